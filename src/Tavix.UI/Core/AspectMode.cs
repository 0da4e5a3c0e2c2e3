namespace Tavix.UI;

/// <summary>Which side wins when anchors would change a widget's shape.</summary>
public enum AspectMode { Free, BasedOnWidth, BasedOnHeight }
