/*
 * Sets up the scene that the catalogue tests share: it builds the catalogue under the parent of
 * groupLayer1, then steps once before handing the scene out. The other properties look their
 * objects up through Scene on each access, and disposing this object disposes that scene.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;

namespace Tavix.Tests.Catalogue;

/// <summary>A started editing scene with the add-object menu, the figure catalogue and the start-pose chooser built in.</summary>
internal sealed class CatalogueScene : IDisposable
{
    public CatalogueScene()
    {
        Scene = new SceneObjectsScene();
        var layer1 = Manager.groupLayer1!;
        CatalogueBuilder.Build(layer1, layer1.Parent!, Manager);
        Scene.Step();
    }

    public SceneObjectsScene Scene { get; }
    public tavixMainManager Manager => Scene.Manager;
    public World World => Scene.World;
    public tavixLoadModelPopupController Catalogue => Manager.myModelSelector!;
    public tavixPopupStartPoseManager Chooser => Manager.myStartPosePopup!;
    public tavixAddObjectManager AddMenu => Manager.myAddObjectManager!;

    public void Step(int frames = 1) => Scene.Step(frames);

    /// <summary>
    /// Releasing the key and stepping again makes a second call count as a new press, not as a key
    /// still held.
    /// </summary>
    public void TapEscape()
    {
        World.Input.PressKey(Key.Escape);
        Step();
        World.Input.ReleaseKey(Key.Escape);
        Step();
    }

    public void Dispose() => Scene.Dispose();
}
