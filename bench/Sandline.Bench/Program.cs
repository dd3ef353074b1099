using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Sandline.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
