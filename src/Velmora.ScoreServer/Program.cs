using Velmora.ScoreServer;

// The score server on its own: settings from appsettings.json beside it, then ScoreServer__* variables.
// A server that cannot start says why in one line and exits with 1; a supervisor may start it again.
WebApplication app;
try
{
    var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
    // The host would log a failed start with its stack trace; the line below says it once, plainly.
    builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", level => level < LogLevel.Error);
    app = ScoreServerApp.Build(builder);
    await ScoreServerApp.PrepareAsync(app);
    await app.StartAsync();
}
catch (Exception e)
{
    Console.Error.WriteLine($"Score server cannot start: {(e is Velmora.ScoreServer.Settings.StartupException ? e.Message : $"{e.GetType().Name}: {e.Message}")}");
    return 1;
}
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
