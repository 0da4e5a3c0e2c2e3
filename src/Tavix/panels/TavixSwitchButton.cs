using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// A button that steps through a fixed list of choices. Each step slides the current icon
/// out to the left while the next one comes in, tells its owner the new index at once (the
/// message "OnClickSwitchButton") and changes its caption when the slide ends.
/// </summary>
public sealed class TavixSwitchButton : Component
{
    public Node? myParent;
    public int currentID;
    public TavixFixedString? labelButtonName;
    public Sprite? spriteCurrent;
    public Sprite? spriteNext;
    public List<string> buttonNameList = new();
    public float distanceButtons = 80f;
    public List<int> buttonDescIndex = new();
    public bool isChanging;
    public float dt;
    public float duration = 0.2f;

    private int ChoiceCount => Math.Max(1, Math.Max(buttonNameList.Count, buttonDescIndex.Count));

    public void SetInit(Node? _owner, int _startIndex)
    {
        myParent = _owner;
        currentID = _startIndex;
        ShowIcon(spriteCurrent, currentID);
        BindCaption();
    }

    /// <summary>Moves to the next choice with a slide of <paramref name="length"/> seconds; returns the new index.</summary>
    public int SetNext(float length)
    {
        duration = length;
        currentID = (currentID + 1) % ChoiceCount;
        if (spriteCurrent != null) spriteCurrent.Node.LocalPosition = Vector3.Zero;
        if (spriteNext != null)
        {
            spriteNext.Node.SetActive(true);
            spriteNext.Node.LocalPosition = new Vector3(distanceButtons, 0f, 0f);
            ShowIcon(spriteNext, currentID);
        }
        dt = 0f;
        isChanging = true;
        // The owner hears of the change as the slide starts, not when it ends.
        if (myParent != null) UiMessages.Send(myParent, "OnClickSwitchButton", currentID);
        if (duration <= 0f) EndSlide();
        return currentID;
    }

    public void OnClickThis() => SetNext(0.2f);

    protected override void Update()
    {
        if (!isChanging || World is not { } world) return;
        dt = MathF.Min(dt + world.Time.DeltaTime, duration);
        if (spriteCurrent != null)
        {
            float x = -(dt / duration) * distanceButtons;
            spriteCurrent.Node.LocalPosition = new Vector3(x, 0f, 0f);
            if (spriteNext != null) spriteNext.Node.LocalPosition = new Vector3(x + distanceButtons, 0f, 0f);
        }
        if (dt >= duration) EndSlide();
    }

    private void EndSlide()
    {
        isChanging = false;
        if (spriteCurrent != null)
        {
            ShowIcon(spriteCurrent, currentID);
            spriteCurrent.Node.LocalPosition = Vector3.Zero;
        }
        spriteNext?.Node.SetActive(false);
        BindCaption();
    }

    private void ShowIcon(Sprite? sprite, int index)
    {
        if (sprite == null || index < 0 || index >= buttonNameList.Count) return;
        sprite.SpriteName = buttonNameList[index];
        sprite.MakePixelPerfect();
    }

    private void BindCaption()
    {
        if (labelButtonName != null && currentID >= 0 && currentID < buttonDescIndex.Count)
            labelButtonName.SetText(buttonDescIndex[currentID]);
    }
}
