using Brickfall.Engine;

// Writes "k" = i then "n" = i for i = 1, 2, 3 … into the store in the directory given, until the process
// is killed; so every state after a whole write has k = n or k = n + 1. A restart goes on from n, the
// last number written in full. "ready" on stdout marks the start.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brickfall.StoreWriter DATA_DIR");
    return 2;
}

var store = new JsonFileKeyValueStore(args[0]);
var i = store.GetInt("n");
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    store.SetInt("k", ++i);
    store.SetInt("n", i);
}
