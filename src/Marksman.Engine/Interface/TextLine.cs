namespace Marksman.Engine.Interface;

/// <summary>One laid-out line: <see cref="length"/> characters of the text from <see cref="start"/>, <see cref="width"/> layout units wide.</summary>
public readonly record struct TextLine(int start, int length, float width);
