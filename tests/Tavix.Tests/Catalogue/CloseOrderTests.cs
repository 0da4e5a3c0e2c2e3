/*
 * Checks that the open add-object menu makes the manager report a key-blocking window, and that
 * ClosePopups hides the menu and so clears the report.
 */
namespace Tavix.Tests.Catalogue;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CloseOrderTests
{
    [Fact]
    public void AnOpenCatalogueWindowBlocksTheKeysAndIsClosedFirstByClosePopups()
    {
        using var scene = new CatalogueScene();
        scene.AddMenu.Show();
        scene.Step();
        Assert.True(scene.Manager.IsKeyBlockingWindowShown());

        scene.Manager.ClosePopups();
        Assert.False(scene.AddMenu.Node.ActiveSelf);
        Assert.False(scene.Manager.IsKeyBlockingWindowShown());
    }
}
