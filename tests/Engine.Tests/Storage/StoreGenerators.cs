using CsCheck;

namespace Engine.Tests.Storage;

/// <summary>Generators for store sessions: awkward keys and values, and steps over them.</summary>
static class StoreGenerators
{
    /// <summary>Keys as the game never writes them but a store must still keep apart.</summary>
    public static readonly Gen<string> Key = Gen.Frequency(
        (4, Gen.String),                                   // any UTF-16, lone surrogates included
        (4, Gen.String["aAbB/ \n\u00e9\U0001F600"]),      // few characters, so keys collide and get rewritten
        (1, Gen.Const("")),
        (1, Gen.Char.Array[2_000, 6_000].Select(chars => new string(chars))));

    static readonly Gen<string> Text = Gen.Frequency(
        (6, Gen.String),
        (1, Gen.Const("")),
        (1, Gen.Char.Array[10_000, 40_000].Select(chars => new string(chars))));

    // Float bits straight from ints: every NaN payload, both zeros, infinities and subnormals occur.
    static readonly Gen<int> Bits = Gen.Frequency(
        (6, Gen.Int),
        (1, Gen.OneOfConst(0, int.MinValue, 0x7F800000, unchecked((int)0xFF800000), 0x7FC00000, 0x7F800001, 1)));

    public static readonly Gen<StoreStep> Write =
        Gen.Select(Gen.Int[0, 3], Key, Bits, Text, (op, key, bits, text) => new StoreStep((StoreStep.Op)op, key, bits, text));

    /// <summary>Mostly writes, with flushes and reopenings of the file in between.</summary>
    public static readonly Gen<StoreStep> Step = Gen.Frequency(
        (12, Write),
        (1, Gen.Const(new StoreStep(StoreStep.Op.Save, "", 0, ""))),
        (1, Gen.Const(new StoreStep(StoreStep.Op.FlushIfDirty, "", 0, ""))),
        (1, Gen.Const(new StoreStep(StoreStep.Op.Reopen, "", 0, ""))));
}
