using System.Numerics;
using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// Places its children in cells, in the order they were added. Children added during a
/// frame are laid out by asking for <see cref="RepositionNextFrame"/>, which runs once after
/// all of that frame's updates.
/// </summary>
public sealed class Grid : Component
{
    private float _cellWidth = 200f;
    private float _cellHeight = 200f;

    public GridArrangement Arrangement { get; set; }

    public float CellWidth { get => _cellWidth; set => _cellWidth = Cell(value, _cellWidth); }
    public float CellHeight { get => _cellHeight; set => _cellHeight = Cell(value, _cellHeight); }

    /// <summary>Cells per row (or column); 0 puts every child on one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    public bool RepositionNextFrame { get; set; }

    public event Action? OnReposition;

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!RepositionNextFrame) return;
        RepositionNextFrame = false;
        Reposition();
    }

    public void Reposition()
    {
        int index = 0;
        foreach (var child in Node.Children)
        {
            if (child.IsDestroyed || HideInactive && !child.ActiveSelf) continue;
            int line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            int along = MaxPerLine > 0 ? index % MaxPerLine : index;
            var cell = Arrangement == GridArrangement.Horizontal
                ? new Vector2(along * _cellWidth, -line * _cellHeight)
                : new Vector2(line * _cellWidth, -along * _cellHeight);
            child.LocalPosition = new Vector3(cell, child.LocalPosition.Z);
            index++;
        }
        Node.GetComponentInParent<UiPanel>()?.GetComponent<ScrollView>()?.RestrictWithinBounds();
        OnReposition?.Invoke();
    }

    private float Cell(float value, float old)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"UI: grid {Name} got cell size {value}; kept {old}.");
        return old;
    }
}
