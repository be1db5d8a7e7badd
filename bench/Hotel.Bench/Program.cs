using Hotel.Bench;

// Benchmarks of the real game: headless logic by default, the desktop window with --window;
// --prepare-save DIR only writes the busy save (for screenshots of a full hotel).
// The last line of standard output carries the figures.
int prepare = Array.IndexOf(args, "--prepare-save");
if (prepare >= 0 && prepare + 1 < args.Length)
{
    BusyHotelBenchmark.PrepareBusySave(args[prepare + 1], BusyHotelBenchmark.IntArg(args, "--hotel", 1));
    Console.WriteLine($"busy save written to {args[prepare + 1]}");
    return 0;
}
return Array.IndexOf(args, "--window") >= 0 ? WindowBenchmark.Run(args) : BusyHotelBenchmark.Run(args);
