using Tavix.Engine;

namespace Tavix;

/// <summary>
/// Collects the string-bound labels under one interface root when it is created, and
/// relabels them all when the language changes. Labels made later from templates are not
/// collected; their owners set their texts themselves.
/// </summary>
public sealed class TavixUILabels : Component
{
    /// <summary>The root whose descendants are collected; its own node when the scene names none.</summary>
    public Node? rootUI;

    public List<TavixFixedString> myAllLabels = new();

    protected override void Awake()
    {
        if (rootUI == null) rootUI = Node;
        FindAllChild(rootUI);
    }

    /// <summary>Adds each child's label, then walks that child's children, depth first; the parent itself is not examined.</summary>
    public void FindAllChild(Node parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<TavixFixedString>() is { } label) myAllLabels.Add(label);
            FindAllChild(child);
        }
    }

    public void ChangeLanguage(tavixLanguage language)
    {
        foreach (var label in myAllLabels)
            if (label != null) label.ChangeLanguage(language);
    }
}
