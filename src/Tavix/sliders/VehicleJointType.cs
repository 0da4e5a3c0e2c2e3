namespace Tavix;

/// <summary>How a car joint drives its sub joint when the panel turns it.</summary>
public enum VehicleJointType
{
    eSingle = 0,
    eWithSubJointMover = 1,
    eWithSubJointRot = 2,
}
