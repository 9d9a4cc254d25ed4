using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.ScoreServer.Wire;

/// <summary>
/// Reads a request body as one wire record, strictly: at most the size limit, every key present, each of its
/// JSON type, no duplicates. Anything else is a short problem text for a 400.
/// </summary>
public sealed class WireBody(int maxBytes)
{
    public int MaxBytes { get; } = maxBytes;

    public async Task<WireRead<T>> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> typeInfo, CancellationToken cancellationToken) where T : class
    {
        if (request.ContentLength > MaxBytes) return WireRead<T>.Fail($"The body is over {MaxBytes} bytes.");
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        try
        {
            int length = 0;
            while (length <= MaxBytes)
            {
                int read = await request.Body.ReadAsync(buffer.AsMemory(length, MaxBytes + 1 - length), cancellationToken).ConfigureAwait(false);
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

public readonly record struct WireRead<T>(T? Value, string? Problem) where T : class
{
    public static WireRead<T> Ok(T value) => new(value, null);

    public static WireRead<T> Fail(string problem) => new(null, problem);
}
