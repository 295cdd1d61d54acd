using System.Globalization;
using GunSim.Tools.PerfCompare;

// Runs the built game and the empty raylib window side by side, interleaved, and prints the medians
// and their ratios (after one first start that fills the game's content cache): start-up to the first frame, CPU while idle on the home screen, resident memory
// idle and while firing, and what start-up allocated. Usage:
//   PerfCompare --game PATH --empty PATH [--runs N]
string? game = null, empty = null;
var runs = 5;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--game": game = args[i + 1]; break;
        case "--empty": empty = args[i + 1]; break;
        case "--runs": runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

if (game is null || empty is null)
{
    Console.Error.WriteLine("usage: PerfCompare --game PATH --empty PATH [--runs N]");
    return 2;
}

// The first start draws and synthesises the content into an empty cache; the runs after it read it
// back. Then short starts fill the driver's shader cache as a machine's first starts do, and the
// measured runs start after that.
Console.Error.WriteLine("first start, content cache empty");
var cold = Scenario.GameHome(game).Run();
Console.Error.WriteLine("filling the graphics driver's shader cache");
var filling = DriverCache.Fill(() => Scenario.GameStart(game).RunStart(), () => Scenario.EmptyStart(empty).RunStart());
var baseline = new List<RunFigures>();
var home = new List<RunFigures>();
var firing = new List<RunFigures>();
for (var r = 0; r < runs; r++)
{
    Console.Error.WriteLine($"run {r + 1}/{runs}");
    baseline.Add(Scenario.EmptyWindow(empty).Run());
    home.Add(Scenario.GameHome(game).Run());
    firing.Add(Scenario.GameFiring(game).Run());
}

Report.Print(baseline, home, firing, cold, filling);
return 0;
