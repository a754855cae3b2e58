/*
 * Runs both scanners over the folder named by the single argument and turns their findings into an
 * exit code: 2 for a wrong argument count or a missing folder, 0 when both lists are empty, 1
 * otherwise.
 */
using PlayerCheck;

// Fails when a player build's folder holds a development-only type or file.
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: PlayerCheck <folder of a player build>");
    return 2;
}

// Both scans finish before anything is reported, so one run shows types and files together.
var types = DevelopmentTypeScanner.Scan(args[0]);
var files = DevelopmentFileScanner.Scan(args[0]);
if (types.Count == 0 && files.Count == 0)
{
    Console.WriteLine("player build holds no development-only type or file");
    return 0;
}

if (types.Count > 0)
{
    Console.Error.WriteLine("error: the player build holds development-only types:");
    foreach (var name in types)
    {
        Console.Error.WriteLine("  " + name);
    }
}

if (files.Count > 0)
{
    Console.Error.WriteLine("error: the player build holds development-only files:");
    foreach (var name in files)
    {
        Console.Error.WriteLine("  " + name);
    }
}

return 1;
