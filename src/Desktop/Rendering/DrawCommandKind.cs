namespace Desktop.Rendering;

/// <summary>What a recorded drawing step does.</summary>
internal enum DrawCommandKind : byte { Sprite, Text, PushClip, PopClip }
