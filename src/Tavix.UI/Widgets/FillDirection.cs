/*
 * Selects whether SpriteSlicer.Fill scales a sprite's width or its height by the fill amount.
 */
namespace Tavix.UI;

public enum FillDirection { Horizontal, Vertical }
