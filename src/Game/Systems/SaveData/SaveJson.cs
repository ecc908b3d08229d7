using System.Text;
using System.Text.Json;

namespace Game.Systems;

/// <summary>
/// The text form of both save files: one compact UTF-8 JSON object, keys in field order, enumerations as
/// numbers, floats in their shortest form that reads back to the same value. Reading leaves a missing key at its
/// default and skips unknown keys; a file that is not JSON, is not an object, or holds a known key of the wrong
/// kind gives no record, so the caller can fall back to the backup.
/// </summary>
internal static class SaveJson
{
    private delegate bool ReadItem<T>(ref Utf8JsonReader r, out T item, out string error);

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };

    // ---- main file --------------------------------------------------------------------------------------

    public static void WriteMain(Utf8JsonWriter w, MainSnapshot s)
    {
        w.WriteStartObject();
        w.WriteNumber("_saveVersion"u8, s.SaveVersion);

        var settings = s.GameSettingsData;
        w.WriteStartObject("_gameSettingsData"u8);
        w.WriteBoolean("IsMuteMusic"u8, settings.IsMuteMusic);
        w.WriteBoolean("IsMuteSound"u8, settings.IsMuteSound);
        w.WriteBoolean("IsDisablePushNotifications"u8, settings.IsDisablePushNotifications);
        w.WriteEndObject();

        WriteFlags(w, "_globalFlags"u8, s.GlobalFlags);
        WriteParams(w, "_globalParams"u8, s.GlobalParams);
        WriteProgresses(w, "_globalProgresses"u8, s.GlobalProgresses);

        w.WriteStartArray("_mailBox"u8);
        foreach (var m in s.MailBox)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, m.Id);
            w.WriteBoolean("Read"u8, m.Read);
            w.WriteBoolean("Claim"u8, m.Claim);
            w.WriteBoolean("Removed"u8, m.Removed);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static MainSnapshot? ReadMain(string text, out string error)
    {
        try
        {
            var r = Start(text, out error);
            if (error.Length > 0) return null;
            var s = new MainSnapshot();
            while (NextProperty(ref r))
            {
                bool ok;
                if (r.ValueTextEquals("_saveVersion"u8))
                {
                    ok = Int(ref r, "_saveVersion", out int v, out error);
                    s.SetVersionFromFile(v);
                }
                else if (r.ValueTextEquals("_gameSettingsData"u8)) ok = ReadSettings(ref r, s.GameSettingsData, out error);
                else if (r.ValueTextEquals("_globalFlags"u8)) ok = Array(ref r, "_globalFlags", s.GlobalFlags, ReadFlag, out error);
                else if (r.ValueTextEquals("_globalParams"u8)) ok = Array(ref r, "_globalParams", s.GlobalParams, ReadParam, out error);
                else if (r.ValueTextEquals("_globalProgresses"u8)) ok = Array(ref r, "_globalProgresses", s.GlobalProgresses, ReadProgress, out error);
                else if (r.ValueTextEquals("_mailBox"u8)) ok = Array(ref r, "_mailBox", s.MailBox, ReadMail, out error);
                else ok = SkipValue(ref r, out error);
                if (!ok) return null;
            }
            return End(ref r, out error) ? s : null;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return null;
        }
    }

    // ---- level file -------------------------------------------------------------------------------------

    public static void WriteLevel(Utf8JsonWriter w, LevelGameData d)
    {
        w.WriteStartObject();
        w.WriteString("TimeStr"u8, d.TimeStr);
        WriteFlags(w, "Flags"u8, d.Flags);
        WriteParams(w, "Params"u8, d.Params);
        WriteProgresses(w, "Progresses"u8, d.Progresses);

        w.WriteStartArray("RoomCards"u8);
        foreach (var c in d.RoomCards)
        {
            w.WriteStartObject();
            w.WriteNumber("CardId"u8, c.CardId);
            w.WriteNumber("Level"u8, c.Level);
            w.WriteNumber("Amount"u8, c.Amount);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        WriteRoomViews(w, "ClickerRoomViews"u8, d.ClickerRoomViews);

        w.WriteStartArray("ClickerCycleData"u8);
        foreach (var c in d.ClickerCycleData)
        {
            w.WriteStartObject();
            w.WriteNumber("RoomId"u8, c.RoomId);
            WriteFloat(w, "Amount"u8, c.Amount);
            w.WriteNumber("ResourceIn"u8, c.ResourceIn);
            w.WriteNumber("ResourceOut"u8, c.ResourceOut);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        WriteRoomViews(w, "TycoonRoomViews"u8, d.TycoonRoomViews);

        w.WriteStartArray("TycoonRoomItems"u8);
        foreach (var i in d.TycoonRoomItems)
        {
            w.WriteStartObject();
            w.WriteNumber("RoomId"u8, i.RoomId);
            w.WriteNumber("Id"u8, i.Id);
            w.WriteNumber("Level"u8, i.Level);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("GameTasks"u8);
        foreach (var t in d.GameTasks)
        {
            w.WriteStartObject();
            w.WriteNumber("Region"u8, t.Region);
            w.WriteNumber("Id"u8, t.Id);
            WriteFloat(w, "CurrentCount"u8, t.CurrentCount);
            w.WriteNumber("State"u8, t.State);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("Boosts"u8);
        foreach (var b in d.Boosts)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, b.Id);
            w.WriteNumber("State"u8, b.State);
            WriteFloat(w, "LeftDuration"u8, b.LeftDuration);
            w.WriteNumber("Counter"u8, b.Counter);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("CharacterCards"u8);
        foreach (var c in d.CharacterCards)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, c.Id);
            w.WriteNumber("Amount"u8, c.Amount);
            w.WriteNumber("Level"u8, c.Level);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("InApps"u8);
        foreach (var a in d.InApps)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, a.Id);
            w.WriteNumber("Count"u8, a.Count);
            WriteFloat(w, "Timer"u8, a.Timer);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("Orders"u8);
        foreach (var o in d.Orders)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, o.Id);
            w.WriteNumber("State"u8, o.State);
            w.WriteNumber("CharacterType"u8, o.CharacterType);
            w.WriteStartObject("Reward"u8);
            w.WriteNumber("Type"u8, (int)o.Reward.Type);
            w.WriteNumber("Id"u8, o.Reward.Id);
            WriteFloat(w, "Amount"u8, o.Reward.Amount);
            w.WriteEndObject();
            w.WriteStartArray("Values"u8);
            foreach (var v in o.Values)
            {
                w.WriteStartObject();
                w.WriteNumber("ResourceId"u8, v.ResourceId);
                w.WriteNumber("CurrentValue"u8, v.CurrentValue);
                w.WriteNumber("TargetValue"u8, v.TargetValue);
                w.WriteNumber("TransportedValue"u8, v.TransportedValue);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("OrderResources"u8);
        foreach (var o in d.OrderResources)
        {
            w.WriteStartObject();
            w.WriteNumber("Id"u8, o.Id);
            w.WriteNumber("Amount"u8, o.Amount);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static LevelGameData? ReadLevel(string text, out string error)
    {
        try
        {
            var r = Start(text, out error);
            if (error.Length > 0) return null;
            var d = new LevelGameData();
            while (NextProperty(ref r))
            {
                bool ok;
                if (r.ValueTextEquals("TimeStr"u8)) ok = String(ref r, "TimeStr", out d.TimeStr, out error);
                else if (r.ValueTextEquals("Flags"u8)) ok = Array(ref r, "Flags", d.Flags, ReadFlag, out error);
                else if (r.ValueTextEquals("Params"u8)) ok = Array(ref r, "Params", d.Params, ReadParam, out error);
                else if (r.ValueTextEquals("Progresses"u8)) ok = Array(ref r, "Progresses", d.Progresses, ReadProgress, out error);
                else if (r.ValueTextEquals("RoomCards"u8)) ok = Array(ref r, "RoomCards", d.RoomCards, ReadRoomCard, out error);
                else if (r.ValueTextEquals("ClickerRoomViews"u8)) ok = Array(ref r, "ClickerRoomViews", d.ClickerRoomViews, ReadRoomView, out error);
                else if (r.ValueTextEquals("ClickerCycleData"u8)) ok = Array(ref r, "ClickerCycleData", d.ClickerCycleData, ReadCycle, out error);
                else if (r.ValueTextEquals("TycoonRoomViews"u8)) ok = Array(ref r, "TycoonRoomViews", d.TycoonRoomViews, ReadRoomView, out error);
                else if (r.ValueTextEquals("TycoonRoomItems"u8)) ok = Array(ref r, "TycoonRoomItems", d.TycoonRoomItems, ReadRoomItem, out error);
                else if (r.ValueTextEquals("GameTasks"u8)) ok = Array(ref r, "GameTasks", d.GameTasks, ReadTask, out error);
                else if (r.ValueTextEquals("Boosts"u8)) ok = Array(ref r, "Boosts", d.Boosts, ReadBoost, out error);
                else if (r.ValueTextEquals("CharacterCards"u8)) ok = Array(ref r, "CharacterCards", d.CharacterCards, ReadCharacterCard, out error);
                else if (r.ValueTextEquals("InApps"u8)) ok = Array(ref r, "InApps", d.InApps, ReadInApp, out error);
                else if (r.ValueTextEquals("Orders"u8)) ok = Array(ref r, "Orders", d.Orders, ReadOrder, out error);
                else if (r.ValueTextEquals("OrderResources"u8)) ok = Array(ref r, "OrderResources", d.OrderResources, ReadOrderResource, out error);
                else ok = SkipValue(ref r, out error);
                if (!ok) return null;
            }
            return End(ref r, out error) ? d : null;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return null;
        }
    }

    // ---- shared writers ---------------------------------------------------------------------------------

    private static void WriteFlags(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<GameFlag> flags)
    {
        w.WriteStartArray(name);
        foreach (var f in flags) w.WriteNumberValue((int)f);
        w.WriteEndArray();
    }

    private static void WriteParams(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<GameParamsData> list)
    {
        w.WriteStartArray(name);
        foreach (var p in list)
        {
            w.WriteStartObject();
            w.WriteNumber("Owner"u8, (int)p.Owner);
            w.WriteNumber("Type"u8, (int)p.Type);
            WriteFloat(w, "Value"u8, p.Value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteProgresses(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<GameProgressData> list)
    {
        w.WriteStartArray(name);
        foreach (var p in list)
        {
            w.WriteStartObject();
            w.WriteNumber("Owner"u8, (int)p.Owner);
            w.WriteNumber("OwnerId"u8, p.OwnerId);
            w.WriteNumber("State"u8, (int)p.State);
            w.WriteNumber("Type"u8, (int)p.Type);
            WriteFloat(w, "Target"u8, p.Target);
            WriteFloat(w, "Current"u8, p.Current);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteRoomViews(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<RoomViewData> list)
    {
        w.WriteStartArray(name);
        foreach (var v in list)
        {
            w.WriteStartObject();
            w.WriteNumber("RoomId"u8, v.RoomId);
            w.WriteNumber("Level"u8, v.Level);
            w.WriteBoolean("Automate"u8, v.Automate);
            // The key is part of the format, but a room's amount is never stored.
            w.WriteNumber("Amount"u8, 0f);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    // JSON has no NaN or infinity; writing one would throw and lose the whole save, so it is clamped and logged.
    private static void WriteFloat(Utf8JsonWriter w, ReadOnlySpan<byte> name, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"A saved value '{Encoding.UTF8.GetString(name)}' was {value}; it is written as a finite number.");
            value = float.IsNaN(value) ? 0f : float.IsPositiveInfinity(value) ? float.MaxValue : float.MinValue;
        }
        w.WriteNumber(name, value);
    }

    // ---- shared readers ---------------------------------------------------------------------------------

    private static Utf8JsonReader Start(string text, out string error)
    {
        var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        r.Read();
        error = r.TokenType == JsonTokenType.StartObject ? "" : $"the text holds a {r.TokenType} where an object belongs";
        return r;
    }

    // Anything after the object (a second object, stray bytes) means the file is not what was written.
    private static bool End(ref Utf8JsonReader r, out string error)
    {
        if (r.Read()) return Fail(out error, "more text follows the record");
        error = "";
        return true;
    }

    private static bool NextProperty(ref Utf8JsonReader r) => r.Read() && r.TokenType == JsonTokenType.PropertyName;

    private static bool SkipValue(ref Utf8JsonReader r, out string error)
    {
        r.Skip();
        error = "";
        return true;
    }

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }

    private static bool Int(ref Utf8JsonReader r, string key, out int value, out string error)
    {
        r.Read();
        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out value))
        {
            error = "";
            return true;
        }
        value = 0;
        return Fail(out error, $"\"{key}\" is not a whole number");
    }

    private static bool Float(ref Utf8JsonReader r, string key, out float value, out string error)
    {
        r.Read();
        if (r.TokenType == JsonTokenType.Number && r.TryGetSingle(out value) && float.IsFinite(value))
        {
            error = "";
            return true;
        }
        value = 0f;
        return Fail(out error, $"\"{key}\" is not a number");
    }

    private static bool Bool(ref Utf8JsonReader r, string key, out bool value, out string error)
    {
        r.Read();
        if (r.TokenType is JsonTokenType.True or JsonTokenType.False)
        {
            value = r.GetBoolean();
            error = "";
            return true;
        }
        value = false;
        return Fail(out error, $"\"{key}\" is not true or false");
    }

    private static bool String(ref Utf8JsonReader r, string key, out string value, out string error)
    {
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.String)
        {
            value = r.GetString() ?? "";
            return true;
        }
        value = "";
        return r.TokenType == JsonTokenType.Null || Fail(out error, $"\"{key}\" is not a text");
    }

    private static bool Array<T>(ref Utf8JsonReader r, string key, List<T> into, ReadItem<T> item, out string error)
    {
        into.Clear();
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.Null) return true;
        if (r.TokenType != JsonTokenType.StartArray) return Fail(out error, $"\"{key}\" is not a list");
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (!item(ref r, out var value, out error))
            {
                error = $"{key}[{into.Count}]: {error}";
                return false;
            }
            into.Add(value);
        }
        return true;
    }

    // Element readers start on the element's first token.
    private static bool Object(ref Utf8JsonReader r, out string error)
    {
        error = "";
        return r.TokenType == JsonTokenType.StartObject || Fail(out error, "an entry is not an object");
    }

    private static bool ReadFlag(ref Utf8JsonReader r, out GameFlag flag, out string error)
    {
        flag = GameFlag.None;
        if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out int v)) return Fail(out error, "a flag is not a whole number");
        flag = (GameFlag)v;
        error = "";
        return true;
    }

    private static bool ReadSettings(ref Utf8JsonReader r, GameSettingsData s, out string error)
    {
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.Null) return true;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("IsMuteMusic"u8)) ok = Bool(ref r, "IsMuteMusic", out s.IsMuteMusic, out error);
            else if (r.ValueTextEquals("IsMuteSound"u8)) ok = Bool(ref r, "IsMuteSound", out s.IsMuteSound, out error);
            else if (r.ValueTextEquals("IsDisablePushNotifications"u8)) ok = Bool(ref r, "IsDisablePushNotifications", out s.IsDisablePushNotifications, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadParam(ref Utf8JsonReader r, out GameParamsData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            int v = 0;
            if (r.ValueTextEquals("Owner"u8)) { ok = Int(ref r, "Owner", out v, out error); d.Owner = (GameParamOwnerType)v; }
            else if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); d.Type = (GameParamType)v; }
            else if (r.ValueTextEquals("Value"u8)) ok = Float(ref r, "Value", out d.Value, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadProgress(ref Utf8JsonReader r, out GameProgressData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            int v = 0;
            if (r.ValueTextEquals("Owner"u8)) { ok = Int(ref r, "Owner", out v, out error); d.Owner = (GameProgressOwnerType)v; }
            else if (r.ValueTextEquals("OwnerId"u8)) ok = Int(ref r, "OwnerId", out d.OwnerId, out error);
            else if (r.ValueTextEquals("State"u8)) { ok = Int(ref r, "State", out v, out error); d.State = (GameProgressState)v; }
            else if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); d.Type = (GameParamType)v; }
            else if (r.ValueTextEquals("Target"u8)) ok = Float(ref r, "Target", out d.Target, out error);
            else if (r.ValueTextEquals("Current"u8)) ok = Float(ref r, "Current", out d.Current, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadMail(ref Utf8JsonReader r, out MailBoxData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("Read"u8)) ok = Bool(ref r, "Read", out d.Read, out error);
            else if (r.ValueTextEquals("Claim"u8)) ok = Bool(ref r, "Claim", out d.Claim, out error);
            else if (r.ValueTextEquals("Removed"u8)) ok = Bool(ref r, "Removed", out d.Removed, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadRoomCard(ref Utf8JsonReader r, out RoomCardData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("CardId"u8)) ok = Int(ref r, "CardId", out d.CardId, out error);
            else if (r.ValueTextEquals("Level"u8)) ok = Int(ref r, "Level", out d.Level, out error);
            else if (r.ValueTextEquals("Amount"u8)) ok = Int(ref r, "Amount", out d.Amount, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadRoomView(ref Utf8JsonReader r, out RoomViewData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("RoomId"u8)) ok = Int(ref r, "RoomId", out d.RoomId, out error);
            else if (r.ValueTextEquals("Level"u8)) ok = Int(ref r, "Level", out d.Level, out error);
            else if (r.ValueTextEquals("Automate"u8)) ok = Bool(ref r, "Automate", out d.Automate, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadCycle(ref Utf8JsonReader r, out ClickerCycleData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("RoomId"u8)) ok = Int(ref r, "RoomId", out d.RoomId, out error);
            else if (r.ValueTextEquals("Amount"u8)) ok = Float(ref r, "Amount", out d.Amount, out error);
            else if (r.ValueTextEquals("ResourceIn"u8)) ok = Int(ref r, "ResourceIn", out d.ResourceIn, out error);
            else if (r.ValueTextEquals("ResourceOut"u8)) ok = Int(ref r, "ResourceOut", out d.ResourceOut, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadRoomItem(ref Utf8JsonReader r, out RoomItemData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("RoomId"u8)) ok = Int(ref r, "RoomId", out d.RoomId, out error);
            else if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("Level"u8)) ok = Int(ref r, "Level", out d.Level, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadTask(ref Utf8JsonReader r, out GameTaskData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Region"u8)) ok = Int(ref r, "Region", out d.Region, out error);
            else if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("CurrentCount"u8)) ok = Float(ref r, "CurrentCount", out d.CurrentCount, out error);
            else if (r.ValueTextEquals("State"u8)) ok = Int(ref r, "State", out d.State, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadBoost(ref Utf8JsonReader r, out BoostData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("State"u8)) ok = Int(ref r, "State", out d.State, out error);
            else if (r.ValueTextEquals("LeftDuration"u8)) ok = Float(ref r, "LeftDuration", out d.LeftDuration, out error);
            else if (r.ValueTextEquals("Counter"u8)) ok = Int(ref r, "Counter", out d.Counter, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadCharacterCard(ref Utf8JsonReader r, out CharacterCardData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("Amount"u8)) ok = Int(ref r, "Amount", out d.Amount, out error);
            else if (r.ValueTextEquals("Level"u8)) ok = Int(ref r, "Level", out d.Level, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadInApp(ref Utf8JsonReader r, out InAppData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("Count"u8)) ok = Int(ref r, "Count", out d.Count, out error);
            else if (r.ValueTextEquals("Timer"u8)) ok = Float(ref r, "Timer", out d.Timer, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadOrder(ref Utf8JsonReader r, out OrderData d, out string error)
    {
        d = new OrderData();
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("State"u8)) ok = Int(ref r, "State", out d.State, out error);
            else if (r.ValueTextEquals("CharacterType"u8)) ok = Int(ref r, "CharacterType", out d.CharacterType, out error);
            else if (r.ValueTextEquals("Reward"u8)) ok = ReadReward(ref r, d.Reward, out error);
            else if (r.ValueTextEquals("Values"u8)) ok = Array(ref r, "Values", d.Values, ReadOrderValue, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadReward(ref Utf8JsonReader r, Reward reward, out string error)
    {
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.Null) return true;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            int v;
            if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); reward.Type = (GameParamType)v; }
            else if (r.ValueTextEquals("Id"u8)) { ok = Int(ref r, "Id", out v, out error); reward.Id = v; }
            else if (r.ValueTextEquals("Amount"u8)) { ok = Float(ref r, "Amount", out float f, out error); reward.Amount = f; }
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadOrderValue(ref Utf8JsonReader r, out OrderValueData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("ResourceId"u8)) ok = Int(ref r, "ResourceId", out d.ResourceId, out error);
            else if (r.ValueTextEquals("CurrentValue"u8)) ok = Int(ref r, "CurrentValue", out d.CurrentValue, out error);
            else if (r.ValueTextEquals("TargetValue"u8)) ok = Int(ref r, "TargetValue", out d.TargetValue, out error);
            else if (r.ValueTextEquals("TransportedValue"u8)) ok = Int(ref r, "TransportedValue", out d.TransportedValue, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }

    private static bool ReadOrderResource(ref Utf8JsonReader r, out OrderResourceData d, out string error)
    {
        d = default;
        if (!Object(ref r, out error)) return false;
        while (NextProperty(ref r))
        {
            bool ok;
            if (r.ValueTextEquals("Id"u8)) ok = Int(ref r, "Id", out d.Id, out error);
            else if (r.ValueTextEquals("Amount"u8)) ok = Int(ref r, "Amount", out d.Amount, out error);
            else ok = SkipValue(ref r, out error);
            if (!ok) return false;
        }
        return true;
    }
}
