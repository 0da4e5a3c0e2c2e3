using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// What the slot reader calls of the groups before their code exists. Each
// does what is true while it is missing: no group is made, so nothing is grouped,
// and the call leaves a line in the log. Each moves to the real operation when it arrives.
public sealed partial class tavixMainManager
{
    public void OnCreateFolder(int _uniqueID, Vector3 _position, Vector3 _rotation, Vector3 _scale, bool _bRecord) =>
        NotYet(nameof(OnCreateFolder));

    public void AddChild_Folder(ModelCategory _category, int _folderID, int _uniqueID, bool _bRecord, bool _bFitScale) =>
        NotYet(nameof(AddChild_Folder));
}
