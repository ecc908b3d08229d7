using System.Globalization;
using Game.Balance;

namespace Game.Tools;

/// <summary>
/// Turns the reward columns of the balance into records. A sheet cell holds a list as text:
/// "Type-Amount[-Id]" entries split by ';' (mini-game stages: stages split by ';', entries by ',').
/// The first bad entry ends its text; what came before it stays, so a typo loses the tail of one cell,
/// never the row. Amounts are read in the invariant culture so the data means the same on every machine.
/// </summary>
public static class BalanceTextParser
{
    /// <summary>Appends the rewards of <paramref name="text"/> to <paramref name="rewards"/>.</summary>
    public static void ParseRewards(string? text, List<Reward> rewards, string row)
    {
        if (string.IsNullOrEmpty(text))
            return;

        foreach (string piece in text.Split(';'))
        {
            if (piece.Length == 0)
                continue;
            if (!TryParseReward(piece, out Reward? reward))
            {
                WarnMalformed(row, piece);
                return;
            }
            rewards.Add(reward);
        }
    }

    /// <summary>Appends one stage per non-empty ';' piece; stage ids count those pieces from 1.</summary>
    public static void ParseStages(string? text, List<MiniGameStageConfig> stages, string row)
    {
        if (string.IsNullOrEmpty(text))
            return;

        int stageId = 1;
        foreach (string piece in text.Split(';'))
        {
            if (piece.Length == 0)
                continue;

            var stage = new MiniGameStageConfig { StageId = stageId };
            stages.Add(stage);
            foreach (string entry in piece.Split(','))
            {
                if (!TryParseReward(entry, out Reward? reward))
                {
                    WarnMalformed(row, entry);
                    return;
                }
                stage.Rewards.Add(reward);
            }
            stageId++;
        }
    }

    /// <summary>A whole text read as one entry (no list splitting); null when it is empty or bad.</summary>
    public static Reward? ParseSingle(string? text, string row)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (TryParseReward(text, out Reward? reward))
            return reward;
        WarnMalformed(row, text);
        return null;
    }

    public static bool TryParseReward(string entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Reward? reward)
    {
        reward = null;
        string[] parts = entry.Split('-');
        if (parts.Length < 2)
            return false;
        if (!TryParseType(parts[0], out GameParamType type))
            return false;
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float amount)
            || amount == 0f || !float.IsFinite(amount))
            return false;

        int id = 0;
        if (parts.Length > 2 && !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out id))
            id = 0;

        reward = new Reward(type, amount, id);
        return true;
    }

    private static bool TryParseType(string text, out GameParamType type)
    {
        type = GameParamType.None;
        if (text.Length == 0)
            return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            type = (GameParamType)number;
        // A comma would let the enum reader combine two names into a third member.
        else if (text.Contains(',') || !Enum.TryParse(text, ignoreCase: true, out type))
            return false;
        return type != GameParamType.None && Enum.IsDefined(type);
    }

    private static void WarnMalformed(string row, string entry) =>
        Log.Warning($"Balance {row}: reward entry \"{entry}\" is not Type-Amount[-Id]; the rest of the text is ignored");
}
