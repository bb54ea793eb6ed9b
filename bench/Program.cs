using BenchmarkDotNet.Running;
using StreetTune.Bench.HandlingReport;

if (args is ["handling"]) Report.Print();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
