using System.Numerics;
using Tavix;
using Tavix.Content;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

// save <db> <slot> <figures>: builds the editing scene with that many figures and saves it
// into the slot over and over, changing the pose a little each time and printing "saved <n>"
// after every completed save, until it is killed.
// start <db> <slot>: starts the program's scene on the store as the program does, prints
// "recovery <what>", "toast <text>" after the first frame, saves one figure into the slot as
// the save pop-up does and prints "saved <True|False>" and "toast <text>" again.
bool startMode = args.Length >= 3 && args[0] == "start";
int slot = 0, figures = 1;
if (!startMode && (args.Length < 4 || args[0] != "save" || !int.TryParse(args[2], out slot) || !int.TryParse(args[3], out figures)))
{
    Console.Error.WriteLine("usage: save <db> <slot> <figures> | start <db> <slot>");
    return 2;
}
if (startMode) slot = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);

// The content folder sits beside the store, so whoever removes the store removes it too.
var data = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(args[1]))!, "saveprobe-data");
Directory.CreateDirectory(data);
AppPaths.PersistentDataPathOverride = data;
Prefs.Store = PreferenceStore.Open(args[1]);
// Nothing listens on the discard port: the start-up request fails at once and is only logged.
TavixPacketManager.ServerInfoHost = "http://127.0.0.1:9";
TableXmlParser.ResourceText = TextResources.Load;

var world = new World();
var manager = EditingScene.Build(world, [UiFont.Monospace(16f), UiFont.Monospace(17f), UiFont.Monospace(18f)], IconAtlases.Build());
world.Step(0.02f);
FigureTemplates.RegisterAll(world.Resources);
if (startMode)
{
    string Toast() => manager.toastMessageController is { bAlive: true } t ? t.labelDesc!.Text : "";
    Console.Out.WriteLine($"recovery {Prefs.Store.Recovery}");
    Console.Out.WriteLine($"toast {Toast()}");
    manager.startMenu?.CloseMenu2();
    manager.LoadNewModel(1, false, 0, 0, 0);
    world.Step(0.02f);
    Console.Out.WriteLine($"saved {manager.SaveFile_ProjectData(slot)}");
    world.Step(0.02f);
    Console.Out.WriteLine($"toast {Toast()}");
    Console.Out.Flush();
    // Leave without closing the store, as a killed program would.
    Environment.Exit(0);
}
for (int i = 0; i < figures; i++) manager.LoadNewModel(1 + i % 3, false, 0, 0, 0);
world.Step(0.02f);

for (int n = 1; ; n++)
{
    foreach (var model in manager.myLoadedModelList)
        foreach (var joint in model.myJointsList)
            joint.LocalEulerAngles = new Vector3(n % 90, 0f, 0f);
    manager.SaveFile_ProjectData(slot);
    Console.Out.WriteLine($"saved {n}");
    Console.Out.Flush();
    world.Step(0.02f);
}
