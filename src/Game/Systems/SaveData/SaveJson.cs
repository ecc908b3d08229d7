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
    // Reads the value of the key the reader stands on into the record; a key it does not know is skipped.
    private delegate bool ReadField<T>(ref Utf8JsonReader r, ref T record, out string error);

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
        WriteObjects(w, "_globalParams"u8, s.GlobalParams, WriteParam);
        WriteObjects(w, "_globalProgresses"u8, s.GlobalProgresses, WriteProgress);
        WriteObjects(w, "_mailBox"u8, s.MailBox, static (w, m) =>
        {
            w.WriteNumber("Id"u8, m.Id);
            w.WriteBoolean("Read"u8, m.Read);
            w.WriteBoolean("Claim"u8, m.Claim);
            w.WriteBoolean("Removed"u8, m.Removed);
        });
        w.WriteEndObject();
    }

    public static MainSnapshot? ReadMain(string text, out string error) => ReadRecord<MainSnapshot>(text, MainField, out error);

    private static bool MainField(ref Utf8JsonReader r, ref MainSnapshot s, out string error)
    {
        if (r.ValueTextEquals("_saveVersion"u8))
        {
            bool ok = Int(ref r, "_saveVersion", out int v, out error);
            s.SetVersionFromFile(v);
            return ok;
        }
        if (r.ValueTextEquals("_gameSettingsData"u8))
        {
            var settings = s.GameSettingsData;
            return Nested(ref r, ref settings, SettingsField, out error);
        }
        if (r.ValueTextEquals("_globalFlags"u8)) return Flags(ref r, "_globalFlags", s.GlobalFlags, out error);
        if (r.ValueTextEquals("_globalParams"u8)) return Objects(ref r, "_globalParams", s.GlobalParams, ParamField, out error);
        if (r.ValueTextEquals("_globalProgresses"u8)) return Objects(ref r, "_globalProgresses", s.GlobalProgresses, ProgressField, out error);
        if (r.ValueTextEquals("_mailBox"u8)) return Objects(ref r, "_mailBox", s.MailBox, MailField, out error);
        return SkipValue(ref r, out error);
    }

    // ---- level file -------------------------------------------------------------------------------------

    public static void WriteLevel(Utf8JsonWriter w, LevelGameData d)
    {
        w.WriteStartObject();
        w.WriteString("TimeStr"u8, d.TimeStr);
        WriteFlags(w, "Flags"u8, d.Flags);
        WriteObjects(w, "Params"u8, d.Params, WriteParam);
        WriteObjects(w, "Progresses"u8, d.Progresses, WriteProgress);
        WriteObjects(w, "RoomCards"u8, d.RoomCards, static (w, c) =>
        {
            w.WriteNumber("CardId"u8, c.CardId);
            w.WriteNumber("Level"u8, c.Level);
            w.WriteNumber("Amount"u8, c.Amount);
        });
        WriteObjects(w, "ClickerRoomViews"u8, d.ClickerRoomViews, WriteRoomView);
        WriteObjects(w, "ClickerCycleData"u8, d.ClickerCycleData, static (w, c) =>
        {
            w.WriteNumber("RoomId"u8, c.RoomId);
            WriteFloat(w, "Amount"u8, c.Amount);
            w.WriteNumber("ResourceIn"u8, c.ResourceIn);
            w.WriteNumber("ResourceOut"u8, c.ResourceOut);
        });
        WriteObjects(w, "TycoonRoomViews"u8, d.TycoonRoomViews, WriteRoomView);
        WriteObjects(w, "TycoonRoomItems"u8, d.TycoonRoomItems, static (w, i) =>
        {
            w.WriteNumber("RoomId"u8, i.RoomId);
            w.WriteNumber("Id"u8, i.Id);
            w.WriteNumber("Level"u8, i.Level);
        });
        WriteObjects(w, "GameTasks"u8, d.GameTasks, static (w, t) =>
        {
            w.WriteNumber("Region"u8, t.Region);
            w.WriteNumber("Id"u8, t.Id);
            WriteFloat(w, "CurrentCount"u8, t.CurrentCount);
            w.WriteNumber("State"u8, t.State);
        });
        WriteObjects(w, "Boosts"u8, d.Boosts, static (w, b) =>
        {
            w.WriteNumber("Id"u8, b.Id);
            w.WriteNumber("State"u8, b.State);
            WriteFloat(w, "LeftDuration"u8, b.LeftDuration);
            w.WriteNumber("Counter"u8, b.Counter);
        });
        WriteObjects(w, "CharacterCards"u8, d.CharacterCards, static (w, c) =>
        {
            w.WriteNumber("Id"u8, c.Id);
            w.WriteNumber("Amount"u8, c.Amount);
            w.WriteNumber("Level"u8, c.Level);
        });
        WriteObjects(w, "InApps"u8, d.InApps, static (w, a) =>
        {
            w.WriteNumber("Id"u8, a.Id);
            w.WriteNumber("Count"u8, a.Count);
            WriteFloat(w, "Timer"u8, a.Timer);
        });
        WriteObjects(w, "Orders"u8, d.Orders, static (w, o) =>
        {
            w.WriteNumber("Id"u8, o.Id);
            w.WriteNumber("State"u8, o.State);
            w.WriteNumber("CharacterType"u8, o.CharacterType);
            w.WriteStartObject("Reward"u8);
            w.WriteNumber("Type"u8, (int)o.Reward.Type);
            w.WriteNumber("Id"u8, o.Reward.Id);
            WriteFloat(w, "Amount"u8, o.Reward.Amount);
            w.WriteEndObject();
            WriteObjects(w, "Values"u8, o.Values, static (w, v) =>
            {
                w.WriteNumber("ResourceId"u8, v.ResourceId);
                w.WriteNumber("CurrentValue"u8, v.CurrentValue);
                w.WriteNumber("TargetValue"u8, v.TargetValue);
                w.WriteNumber("TransportedValue"u8, v.TransportedValue);
            });
        });
        WriteObjects(w, "OrderResources"u8, d.OrderResources, static (w, o) =>
        {
            w.WriteNumber("Id"u8, o.Id);
            w.WriteNumber("Amount"u8, o.Amount);
        });
        w.WriteEndObject();
    }

    public static LevelGameData? ReadLevel(string text, out string error) => ReadRecord<LevelGameData>(text, LevelField, out error);

    private static bool LevelField(ref Utf8JsonReader r, ref LevelGameData d, out string error)
    {
        if (r.ValueTextEquals("TimeStr"u8)) return String(ref r, "TimeStr", out d.TimeStr, out error);
        if (r.ValueTextEquals("Flags"u8)) return Flags(ref r, "Flags", d.Flags, out error);
        if (r.ValueTextEquals("Params"u8)) return Objects(ref r, "Params", d.Params, ParamField, out error);
        if (r.ValueTextEquals("Progresses"u8)) return Objects(ref r, "Progresses", d.Progresses, ProgressField, out error);
        if (r.ValueTextEquals("RoomCards"u8)) return Objects(ref r, "RoomCards", d.RoomCards, RoomCardField, out error);
        if (r.ValueTextEquals("ClickerRoomViews"u8)) return Objects(ref r, "ClickerRoomViews", d.ClickerRoomViews, RoomViewField, out error);
        if (r.ValueTextEquals("ClickerCycleData"u8)) return Objects(ref r, "ClickerCycleData", d.ClickerCycleData, CycleField, out error);
        if (r.ValueTextEquals("TycoonRoomViews"u8)) return Objects(ref r, "TycoonRoomViews", d.TycoonRoomViews, RoomViewField, out error);
        if (r.ValueTextEquals("TycoonRoomItems"u8)) return Objects(ref r, "TycoonRoomItems", d.TycoonRoomItems, RoomItemField, out error);
        if (r.ValueTextEquals("GameTasks"u8)) return Objects(ref r, "GameTasks", d.GameTasks, TaskField, out error);
        if (r.ValueTextEquals("Boosts"u8)) return Objects(ref r, "Boosts", d.Boosts, BoostField, out error);
        if (r.ValueTextEquals("CharacterCards"u8)) return Objects(ref r, "CharacterCards", d.CharacterCards, CharacterCardField, out error);
        if (r.ValueTextEquals("InApps"u8)) return Objects(ref r, "InApps", d.InApps, InAppField, out error);
        if (r.ValueTextEquals("Orders"u8)) return Objects(ref r, "Orders", d.Orders, OrderField, out error);
        if (r.ValueTextEquals("OrderResources"u8)) return Objects(ref r, "OrderResources", d.OrderResources, OrderResourceField, out error);
        return SkipValue(ref r, out error);
    }

    // ---- shared writers ---------------------------------------------------------------------------------

    private static void WriteFlags(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<GameFlag> flags)
    {
        w.WriteStartArray(name);
        foreach (var f in flags) w.WriteNumberValue((int)f);
        w.WriteEndArray();
    }

    // A list of records, each an object whose keys the field writer puts down in record order.
    private static void WriteObjects<T>(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<T> list, Action<Utf8JsonWriter, T> fields)
    {
        w.WriteStartArray(name);
        foreach (var item in list)
        {
            w.WriteStartObject();
            fields(w, item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteParam(Utf8JsonWriter w, GameParamsData p)
    {
        w.WriteNumber("Owner"u8, (int)p.Owner);
        w.WriteNumber("Type"u8, (int)p.Type);
        WriteFloat(w, "Value"u8, p.Value);
    }

    private static void WriteProgress(Utf8JsonWriter w, GameProgressData p)
    {
        w.WriteNumber("Owner"u8, (int)p.Owner);
        w.WriteNumber("OwnerId"u8, p.OwnerId);
        w.WriteNumber("State"u8, (int)p.State);
        w.WriteNumber("Type"u8, (int)p.Type);
        WriteFloat(w, "Target"u8, p.Target);
        WriteFloat(w, "Current"u8, p.Current);
    }

    private static void WriteRoomView(Utf8JsonWriter w, RoomViewData v)
    {
        w.WriteNumber("RoomId"u8, v.RoomId);
        w.WriteNumber("Level"u8, v.Level);
        w.WriteBoolean("Automate"u8, v.Automate);
        // The key is part of the format, but a room's amount is never stored.
        w.WriteNumber("Amount"u8, 0f);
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

    // Entry readers start on the entry's first token.
    private static bool Object(ref Utf8JsonReader r, out string error)
    {
        error = "";
        return r.TokenType == JsonTokenType.StartObject || Fail(out error, "an entry is not an object");
    }

    private static bool ReadFlag(ref Utf8JsonReader r, ref GameFlag flag, out string error)
    {
        if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out int v)) return Fail(out error, "a flag is not a whole number");
        flag = (GameFlag)v;
        error = "";
        return true;
    }

    // ---- record readers ---------------------------------------------------------------------------------

    private static T? ReadRecord<T>(string text, ReadField<T> field, out string error) where T : class, new()
    {
        try
        {
            var r = Start(text, out error);
            if (error.Length > 0) return null;
            var record = new T();
            return Fields(ref r, ref record, field, out error) && End(ref r, out error) ? record : null;
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + e.Message;
            return null;
        }
    }

    // Reads the keys of the object the reader has just entered, up to its end.
    private static bool Fields<T>(ref Utf8JsonReader r, ref T record, ReadField<T> field, out string error)
    {
        error = "";
        while (NextProperty(ref r))
            if (!field(ref r, ref record, out error)) return false;
        return true;
    }

    // A nested object filled in place; null leaves it as it is.
    private static bool Nested<T>(ref Utf8JsonReader r, ref T record, ReadField<T> field, out string error)
    {
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.Null) return true;
        return Object(ref r, out error) && Fields(ref r, ref record, field, out error);
    }

    private static bool Objects<T>(ref Utf8JsonReader r, string key, List<T> into, ReadField<T> field, out string error)
        where T : new() => List(ref r, key, into, field, true, out error);

    private static bool Flags(ref Utf8JsonReader r, string key, List<GameFlag> into, out string error)
        => List(ref r, key, into, ReadFlag, false, out error);

    // A list of entries, each read into a new record: objects key by key (see Fields), plain values whole.
    private static bool List<T>(ref Utf8JsonReader r, string key, List<T> into, ReadField<T> read, bool objects, out string error)
        where T : new()
    {
        into.Clear();
        r.Read();
        error = "";
        if (r.TokenType == JsonTokenType.Null) return true;
        if (r.TokenType != JsonTokenType.StartArray) return Fail(out error, $"\"{key}\" is not a list");
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            var item = new T();
            bool ok = objects ? Object(ref r, out error) && Fields(ref r, ref item, read, out error) : read(ref r, ref item, out error);
            if (!ok)
            {
                error = $"{key}[{into.Count}]: {error}";
                return false;
            }
            into.Add(item);
        }
        return true;
    }

    private static bool SettingsField(ref Utf8JsonReader r, ref GameSettingsData s, out string error)
    {
        if (r.ValueTextEquals("IsMuteMusic"u8)) return Bool(ref r, "IsMuteMusic", out s.IsMuteMusic, out error);
        if (r.ValueTextEquals("IsMuteSound"u8)) return Bool(ref r, "IsMuteSound", out s.IsMuteSound, out error);
        if (r.ValueTextEquals("IsDisablePushNotifications"u8)) return Bool(ref r, "IsDisablePushNotifications", out s.IsDisablePushNotifications, out error);
        return SkipValue(ref r, out error);
    }

    private static bool ParamField(ref Utf8JsonReader r, ref GameParamsData d, out string error)
    {
        int v;
        bool ok;
        if (r.ValueTextEquals("Owner"u8)) { ok = Int(ref r, "Owner", out v, out error); d.Owner = (GameParamOwnerType)v; return ok; }
        if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); d.Type = (GameParamType)v; return ok; }
        if (r.ValueTextEquals("Value"u8)) return Float(ref r, "Value", out d.Value, out error);
        return SkipValue(ref r, out error);
    }

    private static bool ProgressField(ref Utf8JsonReader r, ref GameProgressData d, out string error)
    {
        int v;
        bool ok;
        if (r.ValueTextEquals("Owner"u8)) { ok = Int(ref r, "Owner", out v, out error); d.Owner = (GameProgressOwnerType)v; return ok; }
        if (r.ValueTextEquals("OwnerId"u8)) return Int(ref r, "OwnerId", out d.OwnerId, out error);
        if (r.ValueTextEquals("State"u8)) { ok = Int(ref r, "State", out v, out error); d.State = (GameProgressState)v; return ok; }
        if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); d.Type = (GameParamType)v; return ok; }
        if (r.ValueTextEquals("Target"u8)) return Float(ref r, "Target", out d.Target, out error);
        if (r.ValueTextEquals("Current"u8)) return Float(ref r, "Current", out d.Current, out error);
        return SkipValue(ref r, out error);
    }

    private static bool MailField(ref Utf8JsonReader r, ref MailBoxData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("Read"u8)) return Bool(ref r, "Read", out d.Read, out error);
        if (r.ValueTextEquals("Claim"u8)) return Bool(ref r, "Claim", out d.Claim, out error);
        if (r.ValueTextEquals("Removed"u8)) return Bool(ref r, "Removed", out d.Removed, out error);
        return SkipValue(ref r, out error);
    }

    private static bool RoomCardField(ref Utf8JsonReader r, ref RoomCardData d, out string error)
    {
        if (r.ValueTextEquals("CardId"u8)) return Int(ref r, "CardId", out d.CardId, out error);
        if (r.ValueTextEquals("Level"u8)) return Int(ref r, "Level", out d.Level, out error);
        if (r.ValueTextEquals("Amount"u8)) return Int(ref r, "Amount", out d.Amount, out error);
        return SkipValue(ref r, out error);
    }

    // The stored amount is not read: a room starts from 0 whatever the file says.
    private static bool RoomViewField(ref Utf8JsonReader r, ref RoomViewData d, out string error)
    {
        if (r.ValueTextEquals("RoomId"u8)) return Int(ref r, "RoomId", out d.RoomId, out error);
        if (r.ValueTextEquals("Level"u8)) return Int(ref r, "Level", out d.Level, out error);
        if (r.ValueTextEquals("Automate"u8)) return Bool(ref r, "Automate", out d.Automate, out error);
        return SkipValue(ref r, out error);
    }

    private static bool CycleField(ref Utf8JsonReader r, ref ClickerCycleData d, out string error)
    {
        if (r.ValueTextEquals("RoomId"u8)) return Int(ref r, "RoomId", out d.RoomId, out error);
        if (r.ValueTextEquals("Amount"u8)) return Float(ref r, "Amount", out d.Amount, out error);
        if (r.ValueTextEquals("ResourceIn"u8)) return Int(ref r, "ResourceIn", out d.ResourceIn, out error);
        if (r.ValueTextEquals("ResourceOut"u8)) return Int(ref r, "ResourceOut", out d.ResourceOut, out error);
        return SkipValue(ref r, out error);
    }

    private static bool RoomItemField(ref Utf8JsonReader r, ref RoomItemData d, out string error)
    {
        if (r.ValueTextEquals("RoomId"u8)) return Int(ref r, "RoomId", out d.RoomId, out error);
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("Level"u8)) return Int(ref r, "Level", out d.Level, out error);
        return SkipValue(ref r, out error);
    }

    private static bool TaskField(ref Utf8JsonReader r, ref GameTaskData d, out string error)
    {
        if (r.ValueTextEquals("Region"u8)) return Int(ref r, "Region", out d.Region, out error);
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("CurrentCount"u8)) return Float(ref r, "CurrentCount", out d.CurrentCount, out error);
        if (r.ValueTextEquals("State"u8)) return Int(ref r, "State", out d.State, out error);
        return SkipValue(ref r, out error);
    }

    private static bool BoostField(ref Utf8JsonReader r, ref BoostData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("State"u8)) return Int(ref r, "State", out d.State, out error);
        if (r.ValueTextEquals("LeftDuration"u8)) return Float(ref r, "LeftDuration", out d.LeftDuration, out error);
        if (r.ValueTextEquals("Counter"u8)) return Int(ref r, "Counter", out d.Counter, out error);
        return SkipValue(ref r, out error);
    }

    private static bool CharacterCardField(ref Utf8JsonReader r, ref CharacterCardData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("Amount"u8)) return Int(ref r, "Amount", out d.Amount, out error);
        if (r.ValueTextEquals("Level"u8)) return Int(ref r, "Level", out d.Level, out error);
        return SkipValue(ref r, out error);
    }

    private static bool InAppField(ref Utf8JsonReader r, ref InAppData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("Count"u8)) return Int(ref r, "Count", out d.Count, out error);
        if (r.ValueTextEquals("Timer"u8)) return Float(ref r, "Timer", out d.Timer, out error);
        return SkipValue(ref r, out error);
    }

    private static bool OrderField(ref Utf8JsonReader r, ref OrderData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("State"u8)) return Int(ref r, "State", out d.State, out error);
        if (r.ValueTextEquals("CharacterType"u8)) return Int(ref r, "CharacterType", out d.CharacterType, out error);
        if (r.ValueTextEquals("Reward"u8))
        {
            var reward = d.Reward;
            return Nested(ref r, ref reward, RewardField, out error);
        }
        if (r.ValueTextEquals("Values"u8)) return Objects(ref r, "Values", d.Values, OrderValueField, out error);
        return SkipValue(ref r, out error);
    }

    private static bool RewardField(ref Utf8JsonReader r, ref Reward reward, out string error)
    {
        bool ok;
        int v;
        if (r.ValueTextEquals("Type"u8)) { ok = Int(ref r, "Type", out v, out error); reward.Type = (GameParamType)v; return ok; }
        if (r.ValueTextEquals("Id"u8)) { ok = Int(ref r, "Id", out v, out error); reward.Id = v; return ok; }
        if (r.ValueTextEquals("Amount"u8)) { ok = Float(ref r, "Amount", out float f, out error); reward.Amount = f; return ok; }
        return SkipValue(ref r, out error);
    }

    private static bool OrderValueField(ref Utf8JsonReader r, ref OrderValueData d, out string error)
    {
        if (r.ValueTextEquals("ResourceId"u8)) return Int(ref r, "ResourceId", out d.ResourceId, out error);
        if (r.ValueTextEquals("CurrentValue"u8)) return Int(ref r, "CurrentValue", out d.CurrentValue, out error);
        if (r.ValueTextEquals("TargetValue"u8)) return Int(ref r, "TargetValue", out d.TargetValue, out error);
        if (r.ValueTextEquals("TransportedValue"u8)) return Int(ref r, "TransportedValue", out d.TransportedValue, out error);
        return SkipValue(ref r, out error);
    }

    private static bool OrderResourceField(ref Utf8JsonReader r, ref OrderResourceData d, out string error)
    {
        if (r.ValueTextEquals("Id"u8)) return Int(ref r, "Id", out d.Id, out error);
        if (r.ValueTextEquals("Amount"u8)) return Int(ref r, "Amount", out d.Amount, out error);
        return SkipValue(ref r, out error);
    }
}
