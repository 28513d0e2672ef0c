namespace TD.Tutorial;

/// <summary>One slide of a story sequence: a text (an identifier of the text table, or the text itself), a picture the game draws, how long it stays.</summary>
public sealed record StorySlide(string Text, string Picture, float Seconds);

/// <summary>One of the five story sequences (0 intro, 1–3 the parts, 4 the ending): its title and slides.</summary>
public sealed record StorySequence(string Title, IReadOnlyList<StorySlide> Slides);
