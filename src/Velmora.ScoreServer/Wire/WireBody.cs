using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.ScoreServer.Wire;

/// <summary>
/// Reads a request body as one wire record, strictly: at most the size limit, every key present, each of its
/// JSON type, no duplicates, all of it within the body time-out. Anything else is a short problem text for a
/// 400, or a 408 for a body that came too slowly: nothing a client sends may surface as a 500.
/// </summary>
public sealed class WireBody(int maxBytes, TimeSpan timeout)
{
    public int MaxBytes { get; } = maxBytes;

    public async Task<WireRead<T>> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> typeInfo, CancellationToken cancellationToken) where T : class
    {
        if (request.ContentLength > MaxBytes) return WireRead<T>.Fail($"The body is over {MaxBytes} bytes.");
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(timeout);
        try
        {
            int length = 0;
            while (length <= MaxBytes)
            {
                int read = await request.Body.ReadAsync(buffer.AsMemory(length, MaxBytes + 1 - length), deadline.Token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
            if (length > MaxBytes) return WireRead<T>.Fail($"The body is over {MaxBytes} bytes.");
            if (length == 0) return WireRead<T>.Fail("The body is empty.");
            var value = JsonSerializer.Deserialize(buffer.AsSpan(0, length), typeInfo);
            return value is null ? WireRead<T>.Fail("The body is not a JSON object.") : WireRead<T>.Ok(value);
        }
        catch (JsonException e)
        {
            return WireRead<T>.Fail(Describe(e));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            return WireRead<T>.Fail("The body came too slowly.", StatusCodes.Status408RequestTimeout);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
        {
            return WireRead<T>.Fail("The body came too slowly.", StatusCodes.Status408RequestTimeout);
        }
        catch (IOException)
        {
            // Kestrel's BadHttpRequestException ("Unexpected end of request content") and a reset both land here.
            return WireRead<T>.Fail("The body ended before its declared length.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // The serializer's own message says which key is missing or mistyped; its path says where.
    private static string Describe(JsonException e)
    {
        string where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" at {e.Path}";
        string message = e.Message;
        int cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        if (message.Length > 160) message = message[..160];
        return $"The body is not valid JSON for this request{where}: {message.TrimEnd('.')}.";
    }
}

public readonly record struct WireRead<T>(T? Value, string? Problem, int Status = StatusCodes.Status400BadRequest) where T : class
{
    public static WireRead<T> Ok(T value) => new(value, null);

    public static WireRead<T> Fail(string problem, int status = StatusCodes.Status400BadRequest) => new(null, problem, status);
}
