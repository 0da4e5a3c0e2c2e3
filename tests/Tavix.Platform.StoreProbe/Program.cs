using Tavix.Platform;

// write <db> <key> <value> <save|nosave>: sets a string and exits, saving or not.
// read <db> <key>: prints the stored string, or "<none>".
// hold <folder>: takes the folder's instance lock, prints "held" (or "busy"), and keeps it until killed or stdin closes.
// saveloop <db>: saves a counter over and over, printing "saved <n>" after each save, until killed.
if (args.Length >= 2 && args[0] == "hold")
{
    using var held = InstanceLock.TryAcquire(args[1], out bool busy);
    Console.Out.WriteLine(held is not null ? "held" : busy ? "busy" : "unusable");
    Console.Out.Flush();
    Console.In.ReadLine();
    return 0;
}
if (args.Length >= 2 && args[0] == "saveloop")
{
    var store = PreferenceStore.Open(args[1]);
    // Every save also refreshes the last-good copy, so a kill lands in a copy being written too.
    store.BackupInterval = TimeSpan.Zero;
    var filler = new string('x', 4000);
    for (int n = 1; ; n++)
    {
        for (int k = 0; k < 50; k++) store.SetString($"row{k}", $"{n}:{filler}");
        store.SetInt("n", n);
        if (!store.Save()) return 1;
        Console.Out.WriteLine($"saved {n}");
        Console.Out.Flush();
    }
}
if (args.Length >= 3 && args[0] == "read")
{
    using var store = PreferenceStore.Open(args[1]);
    Console.Out.Write(store.GetString(args[2], "<none>"));
    return 0;
}
if (args.Length >= 5 && args[0] == "write")
{
    var store = PreferenceStore.Open(args[1]);
    store.SetString(args[2], args[3]);
    if (args[4] == "save") store.Save();
    // Leave without disposing, as a killed or crashed program would.
    Environment.Exit(0);
}
Console.Error.WriteLine("usage: write <db> <key> <value> <save|nosave> | read <db> <key> | hold <folder> | saveloop <db>");
return 2;
