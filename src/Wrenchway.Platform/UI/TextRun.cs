namespace Wrenchway.Platform;

/// <summary>A stretch of a text drawn in one style. <see cref="Color"/> null: the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
