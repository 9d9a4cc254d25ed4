namespace Velmora.Analysis;

/// <summary>How a command writes its result: tables for people, JSON or CSV for scripts.</summary>
internal enum OutputFormat
{
    Table,
    Json,
    Csv,
}
