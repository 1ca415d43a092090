using Brickfall.Engine;

// Writes "k" = i and "n" = i for i = 1, 2, 3 … into the store in the directory given, until the process is
// killed: as two changes, k then n ("apart"), so every state after a whole change has k = n or k = n + 1;
// or as one change ("together"), so every such state has k = n. A restart goes on from n, the last number
// written in full. "ready" on stdout marks the start.
if (args.Length != 2 || args[1] is not ("apart" or "together"))
{
    Console.Error.WriteLine("usage: Brickfall.StoreWriter DATA_DIR apart|together");
    return 2;
}

using var store = new JsonFileKeyValueStore(args[0]);
var together = args[1] == "together";
var i = store.GetInt("n");
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    i++;
    if (together)
    {
        store.SetInts(new("k", i), new("n", i));
    }
    else
    {
        store.SetInt("k", i);
        store.SetInt("n", i);
    }
}
