using Hotel.Bench;

// Headless benchmarks of the real game. The last line of standard output carries the figures.
return BusyHotelBenchmark.Run(args);
