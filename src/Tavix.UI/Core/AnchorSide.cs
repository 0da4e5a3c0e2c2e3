/*
 * Names a rectangle's four edges, counter-clockwise from the left.
 */
namespace Tavix.UI;

public enum AnchorSide { Left, Bottom, Right, Top }
