using Balance;

using var cancel = new CancellationTokenSource();
// Ctrl+C stops the runs; what finished is still reported.
Console.CancelKeyPress += OnCancel;
try
{
    return await BalanceTool.RunAsync(args, Console.Out, Console.Error, cancel.Token);
}
finally
{
    Console.CancelKeyPress -= OnCancel;
}

void OnCancel(object? sender, ConsoleCancelEventArgs e)
{
    e.Cancel = true;
    cancel.Cancel();
}
