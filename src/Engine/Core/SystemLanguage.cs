namespace Engine;

/// <summary>The operating system's user interface language, as far as the game cares.</summary>
public enum SystemLanguage
{
    Unknown, English, French, German, Spanish, Portuguese, Italian, Dutch, Russian, Japanese, Korean, Chinese, Vietnamese, Thai, Indonesian, Turkish, Polish, Arabic,
}
