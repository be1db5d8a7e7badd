using System.Globalization;

namespace ServiceStub;

public sealed class StubOptions
{
    /// <summary>The loopback port to listen on.</summary>
    public int Port { get; init; } = 8770;

    /// <summary>The served "adinterval" (null leaves the key out).</summary>
    public string? AdInterval { get; init; } = "45";

    /// <summary>The served "autoadinterval" (null leaves the key out).</summary>
    public string? AutoAdInterval { get; init; } = "20";

    public int Games { get; init; } = 3;

    /// <summary>Parses "--port N --adinterval V --autoadinterval V --games N" ("none" leaves a key out).</summary>
    public static StubOptions Parse(string[] args)
    {
        int port = 8770, games = 3;
        string? ad = "45", auto = "20";
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--port": port = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--adinterval": ad = NoneToNull(Next()); break;
                case "--autoadinterval": auto = NoneToNull(Next()); break;
                case "--games": games = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (port is < 1 or > 65535) { throw new ArgumentException("--port must be 1..65535"); }
        if (games is < 0 or > 8) { throw new ArgumentException("--games must be 0..8"); }
        return new StubOptions { Port = port, AdInterval = ad, AutoAdInterval = auto, Games = games };
    }

    private static string? NoneToNull(string v) => v == "none" ? null : v;
}
