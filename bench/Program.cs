/*
 * Picks a report by matching the command-line words exactly, in number and order; anything else
 * goes to BenchmarkDotNet's switcher unchanged.
 */
using BenchmarkDotNet.Running;
using StreetTune.Bench;
using StreetTune.Bench.HandlingReport;

if (args is ["handling"]) Report.Print();
else if (args is ["career"]) CareerEconomy.Print();
else if (args is ["handling", "tuned"]) Report.PrintTuned();
else if (args is ["sounds", var folder]) SoundReport.Print(folder);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
