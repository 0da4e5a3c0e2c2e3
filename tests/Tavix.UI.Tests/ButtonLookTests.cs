using Tavix.Engine;

namespace Tavix.UI.Tests;

public class ButtonLookTests
{
    private static (UiScene, Sprite, Button) SpriteButton(string first = "Icon_Camera")
    {
        var scene = new UiScene();
        var face = scene.Add<Sprite>("Mode");
        face.SpriteName = first;
        var button = face.Node.AddComponent<Button>();
        button.HoverSprite = "Icon_Hover";
        scene.Step();
        return (scene, face, button);
    }

    // The work-mode button shows the object icon once the owner switched it; pointing at it and
    // leaving again must not bring back the camera icon it was built with.
    [Theory]
    [InlineData(false)]  // the owner changes the icon while the pointer is away
    [InlineData(true)]   // the owner changes it while the pointer rests on the button
    public void Leaving_a_button_keeps_the_sprite_its_owner_last_gave_it(bool changeWhileHovered)
    {
        var (scene, face, _) = SpriteButton();
        if (changeWhileHovered) scene.MoveTo(0, 0);
        face.SpriteName = "Icon_Object";
        scene.MoveTo(0, 0);
        scene.MoveTo(300, 300);

        Assert.Equal("Icon_Object", face.SpriteName);
    }

    [Fact]
    public void A_click_keeps_the_sprite_the_click_handler_set()
    {
        var (scene, face, button) = SpriteButton();
        button.OnClick += () => face.SpriteName = "Icon_Object";

        scene.Click(0, 0);
        scene.MoveTo(300, 300);

        Assert.Equal("Icon_Object", face.SpriteName);
    }

    [Fact]
    public void A_tint_set_by_the_owner_survives_a_hover()
    {
        var (scene, face, _) = SpriteButton();
        var dimmed = new Color(1f, 1f, 1f, 0.2f);
        face.Color = dimmed;

        scene.MoveTo(0, 0);
        scene.MoveTo(300, 300);

        Assert.Equal(dimmed, face.Color);
    }

    // A main-menu page that closes under the pointer must not keep its buttons tinted.
    [Fact]
    public void A_button_switched_off_while_hovered_comes_back_untinted()
    {
        var (scene, face, button) = SpriteButton();
        button.HoverColor = new Color(0.5f, 0.5f, 0.5f);
        scene.MoveTo(0, 0);
        Assert.Equal(button.HoverColor, face.Color);

        face.Node.SetActive(false);
        scene.MoveTo(300, 300);
        face.Node.SetActive(true);
        scene.Step();

        Assert.Equal(Color.White, face.Color);
        Assert.Equal("Icon_Camera", face.SpriteName);
    }
}
