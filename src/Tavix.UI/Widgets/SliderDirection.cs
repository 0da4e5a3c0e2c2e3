/*
 * Selects the track axis a Slider's value runs along; Horizontal, being zero, is the default.
 */
namespace Tavix.UI;

public enum SliderDirection { Horizontal, Vertical }
