using GunSim;

var cl = CommandLine.Parse(args);
if (cl.ShowHelp || cl.Errors.Count > 0)
{
    foreach (var e in cl.Errors)
    {
        Console.Error.WriteLine(e);
    }

    Console.WriteLine(CommandLine.Usage);
    return cl.Errors.Count > 0 ? 2 : 0;
}

return 0;
