using Wildcare.Bench;

// Reports speed and memory figures against their targets; it never fails the build, so it always exits 0.
bool window = args.Contains("--window");
Console.WriteLine("Wildcare benchmark");
HeadlessLoopBench.Run();
PhysicsBench.Run(100, targetMilliseconds: 1.0);
PhysicsBench.Run(1000, targetMilliseconds: 2.0);
AllocationBench.Run();
RealSceneBench.Run("Scene_Range");
RealSceneBench.Run("Scene_Gameplay");
AnimalCostBench.Run();
if (window) WindowBench.Run();
else BenchLine.Skip("window frame time ratio", "run with --window under a display");
return 0;
