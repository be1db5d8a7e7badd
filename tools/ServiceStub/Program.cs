using ServiceStub;

// A local stand-in of the publisher's web services for trying the game out. It listens on 127.0.0.1 only.
StubOptions options;
try
{
    options = StubOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.WriteLine("usage: ServiceStub [--port N] [--adinterval V|none] [--autoadinterval V|none] [--games N]");
    return 2;
}

await using var server = await StubServer.StartAsync(options);
Console.WriteLine($"Service stub on {server.BaseUrl}");
Console.WriteLine($"  remote settings: {server.BaseUrl}/remote/gameanalytics.json, {server.BaseUrl}/remote/bytebrew.json -> {server.SettingsDocument()}");
Console.WriteLine($"  cross-promotion: {server.BaseUrl}/cp/cp.json ({options.Games} games)");
Console.WriteLine("Ctrl+C or SIGTERM stops it.");
await server.WaitForShutdownAsync();
return 0;
