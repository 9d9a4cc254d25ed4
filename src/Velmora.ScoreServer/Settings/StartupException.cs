namespace Velmora.ScoreServer.Settings;

/// <summary>A reason the server will not start, said in one line for the operator.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
