using Tavix.Engine;

namespace Tavix.UI;

/// <summary>
/// A one-line text entry. A click selects it; while selected it takes the characters the
/// root's <see cref="UIRoot.TypedText"/> source hands over each frame, shows a caret at the
/// end, and Backspace erases. Enter (or '\n' from the source) submits and lets go.
/// </summary>
public sealed class InputField : Component, IUiPointerHandler
{
    private string _text = string.Empty;
    private int _maxLength;

    /// <summary>Shows the text; the label on the field's node or below it when unset.</summary>
    public Label? Label { get; set; }

    public string Caret { get; set; } = "|";

    /// <summary>0 allows any length.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set { _maxLength = Math.Max(0, value); Text = _text; }
    }

    public bool Interactable { get; set; } = true;

    public bool IsSelected { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? string.Empty;
            if (_maxLength > 0 && v.Length > _maxLength) v = v[.._maxLength];
            if (v == _text) { Show(); return; }
            _text = v;
            Show();
            OnValueChanged?.Invoke(v);
        }
    }

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;

    protected override void Awake()
    {
        Label ??= GetComponent<Label>() ?? GetComponentInChildren<Label>();
        if (Label is null) Log.Warning($"UI: input field {Name} has no label to show its text.");
        Show();
    }

    protected override void OnDisable() => Deselect();

    public void Select()
    {
        if (Interactable) Node.GetComponentInParent<UIRoot>()?.Select(this);
    }

    public void Deselect()
    {
        if (IsSelected) Node.GetComponentInParent<UIRoot>(includeInactive: true)?.Select(null);
    }

    void IUiPointerHandler.OnPointerClick(UiPointerEvent e) => Select();

    internal void OnSelectionChanged(bool selected)
    {
        IsSelected = selected;
        Show();
    }

    internal void TakeTypedText(Func<string>? source, InputState input)
    {
        if (!Interactable) { Deselect(); return; }
        string typed;
        try { typed = source?.Invoke() ?? string.Empty; }
        catch (Exception ex)
        {
            Log.Error($"UI: the typed-text source failed: {ex.Message}");
            typed = string.Empty;
        }
        if (input.GetKeyDown(Key.Backspace)) typed += "\b";
        if (input.GetKeyDown(Key.Enter)) typed += "\n";
        if (typed.Length == 0) return;
        var text = _text;
        foreach (var ch in typed)
        {
            if (ch == '\b') { if (text.Length > 0) text = text[..^1]; }
            else if (ch is '\n' or '\r')
            {
                Text = text;
                OnSubmit?.Invoke(_text);
                Deselect();
                return;
            }
            else if (!char.IsControl(ch) && (_maxLength == 0 || text.Length < _maxLength)) text += ch;
        }
        Text = text;
    }

    private void Show()
    {
        if (Label is not null) Label.Text = IsSelected ? _text + Caret : _text;
    }
}
