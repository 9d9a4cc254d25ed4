namespace Velmora.Desktop.Input;

/// <summary>Type a text, one character a frame, from a frame on, as a keyboard's text input would deliver it.</summary>
internal sealed record TypingScript(string Text, int FirstFrame);
