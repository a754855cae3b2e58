using PlayerCheck;

// Fails when a player build's folder holds a development-only type.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: PlayerCheck <folder of a player build>");
    return 2;
}

var found = DevelopmentTypeScanner.Scan(args[0]);
if (found.Count == 0)
{
    Console.WriteLine("player build holds no development-only type");
    return 0;
}

Console.Error.WriteLine("error: the player build holds development-only types:");
foreach (var name in found)
{
    Console.Error.WriteLine("  " + name);
}

return 1;
