namespace Velmora.Analysis;

/// <summary>Input the tool cannot work with: the message says what and how to fix it; the exit code is 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
