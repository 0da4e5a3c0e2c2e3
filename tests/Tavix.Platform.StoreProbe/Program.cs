using Tavix.Platform;

// write <db> <key> <value> <save|nosave>: sets a string and exits, saving or not.
// read <db> <key>: prints the stored string, or "<none>".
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
Console.Error.WriteLine("usage: write <db> <key> <value> <save|nosave> | read <db> <key>");
return 2;
