using Velmora.ScoreServer;

// The score server on its own: settings from appsettings.json beside it, then ScoreServer__* variables.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var app = ScoreServerApp.Build(builder);
await ScoreServerApp.PrepareAsync(app);
await app.RunAsync();
