namespace Engine.Skeleton;

/// <summary>Which property a <see cref="KeyTrack"/> animates.</summary>
internal enum KeyKind { Translate, Rotate, Scale, Color, Attachment }
