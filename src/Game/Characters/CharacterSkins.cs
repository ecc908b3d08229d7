namespace Game.Characters;

/// <summary>
/// How each skin is drawn: a body in its kind's colour family (prisoners orange, outfits of the rooms amber,
/// wardens and cops blue, bosses crimson, passers-by green, staff in their own colours), shaded within it by
/// number, under a head picture of its kind (a uniformed officer, a prisoner, a passer-by...). The mark is
/// the skin's short name, for logs and lists.
/// </summary>
public static class CharacterSkins
{
    public readonly record struct SkinLook(Color4 Color, string Mark, string Head = WorldSprites.Citizen1);

    // The head lists come first: the looks are built from them when the class is first used.
    private static readonly string[] PrisonerHeads = { WorldSprites.Prisoner1, WorldSprites.Prisoner2, WorldSprites.Prisoner3, WorldSprites.Prisoner4 };
    private static readonly string[] CitizenHeads = { WorldSprites.Citizen1, WorldSprites.Citizen2, WorldSprites.Citizen3 };

    private static readonly SkinLook[] Looks = Build();

    /// <summary>
    /// The player's own cop from the <c>PlayerCharacterType</c> value: 2 is the woman; 1, and a player who has
    /// not chosen yet (0), the man, as the main panel and the choice window show them.
    /// </summary>
    public static CharacterSkin PlayerSkin(float playerCharacterType) =>
        (int)playerCharacterType == 2 ? CharacterSkin.CopWoman : CharacterSkin.CopMan;

    public static SkinLook Of(CharacterSkin skin)
    {
        var i = (int)skin;
        return i >= 0 && i < Looks.Length ? Looks[i] : Looks[0];
    }

    private static SkinLook[] Build()
    {
        var values = Enum.GetValues<CharacterSkin>();
        var looks = new SkinLook[values.Length];
        foreach (var skin in values) looks[(int)skin] = Make(skin);
        return looks;
    }

    private static SkinLook Make(CharacterSkin skin)
    {
        var look = Body(skin);
        return look with { Head = Head(skin) };
    }

    private static SkinLook Body(CharacterSkin skin)
    {
        var name = skin.ToString();
        return skin switch
        {
            CharacterSkin.None => new SkinLook(Color4.Gray, "?"),
            CharacterSkin.Warden1 => new SkinLook(Hex("#2F6FD6"), "W"),
            CharacterSkin.BusCop => new SkinLook(Hex("#1E4FA8"), "BC"),
            CharacterSkin.CopMan => new SkinLook(Hex("#3D8BFF"), "M"),
            CharacterSkin.CopWoman => new SkinLook(Hex("#6FA8FF"), "F"),
            CharacterSkin.Chef => new SkinLook(Hex("#F2F2F2"), "Ch"),
            CharacterSkin.Secretary => new SkinLook(Hex("#D77BD6"), "S"),
            CharacterSkin.Prisoner1 => new SkinLook(Hex("#FF8A1F"), "P"),
            CharacterSkin.DangerZek => new SkinLook(Hex("#E0401A"), "D"),
            _ when name.StartsWith("Zek", StringComparison.Ordinal) =>
                Shade(Hex("#FF9A3C"), Hex("#D9640A"), Number(name, "Zek"), 5, "P"),
            _ when name.StartsWith("ClickerRoom", StringComparison.Ordinal) =>
                Shade(Hex("#FFD34D"), Hex("#C99A1A"), Number(name, "ClickerRoom"), 6, "K"),
            _ when name.StartsWith("Citizen", StringComparison.Ordinal) =>
                Shade(Hex("#7FD67F"), Hex("#2E8B3E"), Number(name, "Citizen"), 5, "C"),
            _ when name.StartsWith("Boss", StringComparison.Ordinal) =>
                Shade(Hex("#E05A7A"), Hex("#8E1030"), Number(name, "Boss"), 15, "B"),
            _ when name.StartsWith("RoomCop", StringComparison.Ordinal) =>
                Shade(Hex("#8FE3F0"), Hex("#1C8FA8"), Number(name, "RoomCop"), 20, "R"),
            _ => new SkinLook(Color4.Gray, "?"),
        };
    }

    private static string Head(CharacterSkin skin)
    {
        var name = skin.ToString();
        return skin switch
        {
            CharacterSkin.Warden1 or CharacterSkin.BusCop => WorldSprites.Warden,
            CharacterSkin.CopMan => WorldSprites.CopMan,
            CharacterSkin.CopWoman => WorldSprites.CopWoman,
            CharacterSkin.Chef => WorldSprites.Chef,
            CharacterSkin.Secretary => WorldSprites.Secretary,
            CharacterSkin.Prisoner1 or CharacterSkin.DangerZek => WorldSprites.Prisoner1,
            _ when name.StartsWith("Zek", StringComparison.Ordinal) => PrisonerHeads[Number(name, "Zek") % PrisonerHeads.Length],
            _ when name.StartsWith("ClickerRoom", StringComparison.Ordinal) => PrisonerHeads[Number(name, "ClickerRoom") % PrisonerHeads.Length],
            _ when name.StartsWith("Citizen", StringComparison.Ordinal) => CitizenHeads[Number(name, "Citizen") % CitizenHeads.Length],
            _ when name.StartsWith("Boss", StringComparison.Ordinal) => WorldSprites.Boss,
            _ when name.StartsWith("RoomCop", StringComparison.Ordinal) => Number(name, "RoomCop") % 2 == 0 ? WorldSprites.CopWoman : WorldSprites.CopMan,
            _ => WorldSprites.Citizen1,
        };
    }

    private static int Number(string name, string prefix) =>
        int.TryParse(name.AsSpan(prefix.Length), out var n) ? n : 1;

    private static SkinLook Shade(Color4 first, Color4 last, int number, int count, string mark) =>
        new(Color4.Lerp(first, last, (number - 1) / (float)Math.Max(1, count - 1)), mark + number);

    private static Color4 Hex(string text) => Color4.TryParseHex(text, out var c) ? c : Color4.Gray;
}
