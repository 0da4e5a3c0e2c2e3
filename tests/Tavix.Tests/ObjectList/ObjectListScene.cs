/*
 * Wraps SceneObjectsScene and makes sure the object list and the sub-menus exist before a test
 * uses them. The remaining members forward to the wrapped scene or its manager, which own the
 * state.
 */
using Tavix.Engine;
using Tavix.Tests.SceneObjects;

namespace Tavix.Tests.ObjectList;

/// <summary>A started editing scene holding the scene object list, the ground cursor and the object sub-menus.</summary>
internal sealed class ObjectListScene : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    public ObjectListScene()
    {
        var m = Manager;
        // Each part is built only when the manager has none, so a scene that already has it does
        // not get a second copy.
        if (m.myModels_UISelector == null) ObjectListBuilder.Build(m.groupLayer1!, m);
        if (m.modelSubMenuManager == null) SubMenuBuilder.Build(m.groupLayer1!, m);
        Step();
    }

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;
    public TavixUISelectorController List => Manager.myModels_UISelector!;

    public void Step(int frames = 1) => _scene.Step(frames);

    /// <summary>
    /// Single throws when no icon or more than one matches, so each lookup also checks that the
    /// icon exists once.
    /// </summary>
    public tavixTabElementController Element(ModelCategory category, int id) =>
        List.myChildren.Single(e => e.Category == category && e.uniqueID == id);

    public void Dispose() => _scene.Dispose();
}
