using Raylib_cs;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Tells the player why the game cannot start, in a small window of its own (the game's window never opened),
/// until it is closed, Enter or Escape is pressed, or the frames asked for with --frames have passed.
/// </summary>
internal static class StartupNotice
{
    private const int Width = 720, Height = 220, Margin = 24, FontSize = 20;

    public static void Show(string message, int? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Velmora");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message);
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || (frames is int last && frame > last)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 20, 40, 255));
            Raylib.DrawText("Velmora cannot start", Margin, Margin, FontSize + 4, new Color(255, 210, 90, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + 44 + i * (FontSize + 6), FontSize, Color.RayWhite);
            Raylib.DrawText("Press Enter to close.", Margin, Height - Margin - FontSize, FontSize - 4, Color.LightGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(string message)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(next, FontSize) > Width - 2 * Margin)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
