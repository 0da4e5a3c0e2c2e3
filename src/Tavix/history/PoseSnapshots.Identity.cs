namespace Tavix;

// The snapshots of the other object kinds, as far as the history needs them today: a type
// the history record can point to. Each kind's own files add the snapshot's fields (these
// are partial for that reason) when its controller arrives.

/// <summary>The snapshot of one horse.</summary>
public sealed partial class HorsePoseData { }

/// <summary>The snapshot of one dragon.</summary>
public sealed partial class DragonPoseData { }

/// <summary>The snapshot of one dinosaur.</summary>
public sealed partial class DinoPoseData { }

/// <summary>The snapshot of one vehicle.</summary>
public sealed partial class VehiclePoseData { }

/// <summary>The snapshot of one prop.</summary>
public sealed partial class TavixPropData { }

/// <summary>The snapshot of one group: one snapshot list per member kind.</summary>
public sealed partial class TavixFolderData { }
