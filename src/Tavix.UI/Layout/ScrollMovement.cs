/*
 * Selects the axes a drag moves ScrollView content along.
 */
namespace Tavix.UI;

/// <summary>
/// With Unrestricted, the wheel still scrolls vertically.
/// </summary>
public enum ScrollMovement { Horizontal, Vertical, Unrestricted }
