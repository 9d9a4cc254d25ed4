/*
 * Records requests in middleware that Configure registers before calling next, so a body is copied
 * before the application's own handlers run.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>Keeps the exact bytes and content type of every request the server receives, ahead of its pipeline.</summary>
public sealed class BodyRecorder : IStartupFilter
{
    private readonly List<(string Path, string? ContentType, byte[] Body)> requests = [];

    public IReadOnlyList<(string Path, string? ContentType, byte[] Body)> Requests
    {
        // Hands out a copy, so a test can enumerate it while requests are still being added.
        get { lock (requests) return requests.ToArray(); }
    }

    public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
    {
        app.Use(async (context, nextStep) =>
        {
            // Buffering makes the body seekable; without it the rewind below would throw, and the
            // handlers would find the stream already read.
            context.Request.EnableBuffering();
            using var copy = new MemoryStream();
            await context.Request.Body.CopyToAsync(copy);
            context.Request.Body.Position = 0;
            lock (requests) requests.Add((context.Request.Path.Value ?? "", context.Request.ContentType, copy.ToArray()));
            await nextStep(context);
        });
        next(app);
    };
}
