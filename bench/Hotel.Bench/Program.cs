using Hotel.Bench;

// Benchmarks of the real game: headless logic by default, the desktop window with --window, an idle
// hotel over simulated hours with --soak; the promotion clip decoder with --clips;
// --prepare-save DIR only writes the busy save (for screenshots of a full hotel).
// The last line of standard output carries the figures.
int prepare = Array.IndexOf(args, "--prepare-save");
if (prepare >= 0 && prepare + 1 < args.Length)
{
    BusyHotelBenchmark.PrepareBusySave(args[prepare + 1], BusyHotelBenchmark.IntArg(args, "--hotel", 1));
    Console.WriteLine($"busy save written to {args[prepare + 1]}");
    return 0;
}
if (Array.IndexOf(args, "--soak") >= 0) { return SoakBenchmark.Run(args); }
if (Array.IndexOf(args, "--clips") >= 0) { return ClipBenchmark.Run(args); }
return Array.IndexOf(args, "--window") >= 0 ? WindowBenchmark.Run(args) : BusyHotelBenchmark.Run(args);
