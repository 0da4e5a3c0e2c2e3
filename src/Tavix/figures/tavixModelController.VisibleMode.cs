namespace Tavix;

// The scene-wide display mode as the figure holds it: 0 textured, 1 wire look, 2 textured with
// the box figure, 3 wire look with the box figure. The materials that show it arrive with the
// figure's looks; until then the mode is kept, so the looks code and new copies can read it.
public sealed partial class tavixModelController
{
    /// <summary>The display mode 0 to 3 last applied.</summary>
    public int curVisibleMode;

    public void ChangeVisibleMode(int _modeIndex) => curVisibleMode = _modeIndex;
}
