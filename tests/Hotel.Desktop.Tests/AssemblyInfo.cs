// Every test collection gets its own ambient scope (world, wallet, store, ledger...), see tests/Shared.
[assembly: Xunit.TestFramework("Hotel.Tests.Shared.ScopedTestFramework", "Hotel.Desktop.Tests")]
