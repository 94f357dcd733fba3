/*
 * Picks one bench mode from the command line and returns its result as the process exit code. The
 * checks run top to bottom and the first match wins. With no known flag, the arguments go to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Harrowlake.Bench;

if (args.Contains(RandomPlayBench.Flag))
{
    return RandomPlayBench.Run(args);
}

// A child flag counts only as the first argument, with its operands behind it.
if (args.Length >= 3 && args[0] == GoalsBench.ChildFlag)
{
    return GoalsBench.RunChild(args[1], args[2]);
}

if (args.Contains(GoalsBench.ParentFlag))
{
    return GoalsBench.Run(args);
}

if (args.Contains(ChaseBench.HeadlessFlag))
{
    return ChaseBench.RunHeadless();
}

if (args.Contains(ChaseBench.Flag))
{
    return ChaseBench.Run();
}

if (args.Contains("--map-bench-headless"))
{
    return MapBench.RunHeadless();
}

if (args.Contains("--map-bench"))
{
    return MapBench.Run();
}

if (args.Length >= 2 && args[0] == StartupBench.ChildFlag)
{
    return StartupBench.RunChild(args[1]);
}

if (args.Contains(StartupBench.ParentFlag))
{
    return StartupBench.Run();
}

if (args.Contains("--render-bench"))
{
    return RenderBench.Run();
}

if (args.Contains("--house-bench"))
{
    return HouseBench.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
