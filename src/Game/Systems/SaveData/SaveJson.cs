/*
 * Turns the main and the level save records into JSON and back. WriteMain and WriteLevel put an
 * object down key by key and leave their lists to WriteFlags and WriteObjects. ReadMain and
 * ReadLevel hand a Format table to ReadRecord, whose ReadFields call looks up each key and runs
 * its value reader; Nested and Objects call ReadFields again for inner records. A value reader
 * starts on its key and must leave the reader on the last token of the value, and a false result
 * ends the whole read. Entry checks add their fixes to the per-thread _fixes, which ReadRecord
 * clears first and describes last. Key names stand in both the writer and the format, so they have
 * to change together.
 */
using System.Text;
using System.Text.Json;

namespace Game.Systems;

/// <summary>
/// The text form of both save files: one compact UTF-8 JSON object, keys in field order, enumerations as
/// numbers, floats in their shortest form that reads back to the same value. A file is read as whole only with
/// every key the writer puts down present and of its kind (unknown keys are skipped); anything else gives no
/// record and the first problem, so the caller sets the file aside and falls back to the backup.
/// </summary>
internal static class SaveJson
{
    // ---- main file --------------------------------------------------------------------------------------

    public static void WriteMain(Utf8JsonWriter w, MainSnapshot s)
    {
        // The keys below must match MainFormat letter for letter: one renamed only here would be
        // skipped as unknown on reading, and the file refused because the old name is missing. The
        // writer is not flushed here, so that is left to the caller.
        w.WriteStartObject();
        // The version is only carried along: reading puts it back through SetVersionFromFile and
        // does not choose another format by it. Older files are coped with through keys marked
        // Later.
        w.WriteNumber("_saveVersion"u8, s.SaveVersion);

        var settings = s.GameSettingsData;
        w.WriteStartObject("_gameSettingsData"u8);
        w.WriteBoolean("IsMuteMusic"u8, settings.IsMuteMusic);
        w.WriteBoolean("IsMuteSound"u8, settings.IsMuteSound);
        w.WriteBoolean("IsDisablePushNotifications"u8, settings.IsDisablePushNotifications);
        w.WriteEndObject();

        // Flags are bare numbers in an array, such as [3,7], without an object around each one.
        WriteFlags(w, "_globalFlags"u8, s.GlobalFlags);
        // An empty list is still written as [], because reading demands the key and StartList
        // accepts nothing but an array. WriteParam and WriteProgress serve the level file too, so
        // a key added there changes both files.
        WriteObjects(w, "_globalParams"u8, s.GlobalParams, WriteParam);
        WriteObjects(w, "_globalProgresses"u8, s.GlobalProgresses, WriteProgress);
        // The lambda's w is the writer that WriteObjects passes in, not the outer one; being
        // static, the lambda cannot capture anything from this method.
        WriteObjects(w, "_mailBox"u8, s.MailBox, static (w, m) =>
        {
            w.WriteNumber("Id"u8, m.Id);
            w.WriteBoolean("Read"u8, m.Read);
            w.WriteBoolean("Claim"u8, m.Claim);
            w.WriteBoolean("Removed"u8, m.Removed);
        });
        w.WriteEndObject();
    }

    public static MainSnapshot? ReadMain(string text, out string error) => ReadRecord(text, MainFormat, out error);

    // ---- level file -------------------------------------------------------------------------------------

    public static void WriteLevel(Utf8JsonWriter w, LevelGameData d)
    {
        // These keys pair with LevelFormat, and those inside each list with that list's own
        // format. Reading finds keys by name, so their order matters to the look of the file and
        // not to whether it can be read.
        w.WriteStartObject();
        // TimeStr must not be null here: a null string is written as JSON null, which the String
        // reader refuses, so the file could not be read back.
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
        // The clicker and the tycoon rooms share one writer and one format, RoomViewFormat; a key
        // added for one kind of room appears in both lists.
        WriteObjects(w, "ClickerRoomViews"u8, d.ClickerRoomViews, WriteRoomView);
        WriteObjects(w, "ClickerCycleData"u8, d.ClickerCycleData, static (w, c) =>
        {
            w.WriteNumber("RoomId"u8, c.RoomId);
            // Floats go through WriteFloat rather than WriteNumber, which throws on NaN and
            // infinity. Whole numbers have no such values and are written directly.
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
            // The state is written unchecked. The range 0 to 3 is applied only on reading, where a
            // task outside it is dropped rather than clamped.
            w.WriteNumber("State"u8, t.State);
            w.WriteBoolean("Random"u8, t.Random);
            WriteFloat(w, "NeedCount"u8, t.NeedCount);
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
            // The reward is a single object, so it is opened and closed by hand instead of through
            // WriteObjects; Nested reads it back with RewardFormat.
            w.WriteStartObject("Reward"u8);
            w.WriteNumber("Type"u8, (int)o.Reward.Type);
            w.WriteNumber("Id"u8, o.Reward.Id);
            WriteFloat(w, "Amount"u8, o.Reward.Amount);
            w.WriteEndObject();
            // This runs while the order's own object is still open, so the values become an array
            // inside it. It is the deepest nesting written: record, Orders array, order, Values
            // array, value, five levels in all.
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

    public static LevelGameData? ReadLevel(string text, out string error) => ReadRecord(text, LevelFormat, out error);

    // ---- shared writers ---------------------------------------------------------------------------------

    private static void WriteFlags(Utf8JsonWriter w, ReadOnlySpan<byte> name, List<GameFlag> flags)
    {
        // The numeric value is what is stored, so a flag may be renamed freely, but giving it
        // another number changes what existing files mean.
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
            // The braces belong to this method. A field writer may only add keys with their values
            // and must close whatever it opens, or the output is no longer balanced.
            fields(w, item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteParam(Utf8JsonWriter w, GameParamsData p)
    {
        // Owner and Type are cast to their numbers, which Enum.IsDefined tests again on reading. A
        // member that is later removed therefore makes its stored entries drop out.
        w.WriteNumber("Owner"u8, (int)p.Owner);
        w.WriteNumber("Type"u8, (int)p.Type);
        WriteFloat(w, "Value"u8, p.Value);
    }

    private static void WriteProgress(Utf8JsonWriter w, GameProgressData p)
    {
        // Type is the same enumeration as a parameter's Type, so renumbering it affects
        // parameters, progresses and rewards together.
        w.WriteNumber("Owner"u8, (int)p.Owner);
        w.WriteNumber("OwnerId"u8, p.OwnerId);
        w.WriteNumber("State"u8, (int)p.State);
        w.WriteNumber("Type"u8, (int)p.Type);
        WriteFloat(w, "Target"u8, p.Target);
        WriteFloat(w, "Current"u8, p.Current);
    }

    private static void WriteRoomView(Utf8JsonWriter w, RoomViewData v)
    {
        // The first three keys are required by RoomViewFormat; Amount is the one it can do
        // without.
        w.WriteNumber("RoomId"u8, v.RoomId);
        w.WriteNumber("Level"u8, v.Level);
        w.WriteBoolean("Automate"u8, v.Automate);
        // The key is part of the format, but a room's amount is never stored.
        w.WriteNumber("Amount"u8, 0f);
    }

    // JSON has no NaN or infinity; writing one would throw and lose the whole save, so it is clamped and logged.
    private static void WriteFloat(Utf8JsonWriter w, ReadOnlySpan<byte> name, float value)
    {
        // Finite values, negative ones included, pass through unchanged; range rules such as "not
        // below zero" are applied on reading only.
        if (!float.IsFinite(value))
        {
            // The key arrives as UTF-8 bytes and is turned into a string just for this message.
            Log.Warning($"A saved value '{Encoding.UTF8.GetString(name)}' was {value}; it is written as a finite number.");
            // NaN becomes 0, positive infinity the largest float and negative infinity the most
            // negative one. All three are finite, so the Float reader accepts them when the file
            // is read.
            value = float.IsNaN(value) ? 0f : float.IsPositiveInfinity(value) ? float.MaxValue : float.MinValue;
        }
        w.WriteNumber(name, value);
    }

    // ---- reading --------------------------------------------------------------------------------------
    //
    // Each record has a format: its keys, each with the reader of its value and whether every file has always
    // held it. A record is whole only with every such key present and of its JSON kind; a key a later version
    // adds is marked Later and reads as its default when an older file lacks it. Unknown keys are skipped.
    // After a list entry is read, its check clamps a value out of range or drops an entry that names nothing
    // (an unknown enumeration number); those fixes are counted and reported with the record.

    // Reads the value of the key the reader stands on into the record.
    private delegate bool ReadField<T>(ref Utf8JsonReader r, ref T record, out string error);

    /// <summary>
    /// Key is the exact name in the file, and Read receives the reader standing on that key. Later
    /// is false unless given, so a new key is required by default and files written before it
    /// existed would be refused.
    /// </summary>
    private readonly record struct Field<T>(string Key, ReadField<T> Read, bool Later = false);

    /// <summary>
    /// The table for one kind of record. It is filled once in the constructor and keeps nothing
    /// from a read, so the same instance serves nested and repeated reads.
    /// </summary>
    private sealed class Format<T>
    {
        /// <summary>
        /// The three arrays share one index: entry i holds a key's bytes, its name for messages and
        /// its reader, and bit i of the masks stands for the same key.
        /// </summary>
        private readonly byte[][] _keys;
        private readonly string[] _names;
        private readonly ReadField<T>[] _read;
        /// <summary>
        /// One bit for each key that must be present. TaskFormat has six keys with the last two
        /// marked Later, which gives binary 001111, or 15.
        /// </summary>
        private readonly ulong _required;

        public Format(Field<T>[] fields, SaveEntryCheck<T>? check = null)
        {
            // The masks are 64 bits wide and C# takes a ulong shift count modulo 64, so a key at
            // index 64 would share the bit of key 0 and could hide that one is missing.
            if (fields.Length > 64) throw new ArgumentException("A record format holds at most 64 keys.");
            _keys = new byte[fields.Length][];
            _names = new string[fields.Length];
            _read = new ReadField<T>[fields.Length];
            for (int i = 0; i < fields.Length; i++)
            {
                // The key is encoded once here, so that comparing it with the file's bytes needs
                // no new string for every key read.
                _keys[i] = Encoding.UTF8.GetBytes(fields[i].Key);
                _names[i] = fields[i].Key;
                _read[i] = fields[i].Read;
                if (!fields[i].Later) _required |= 1UL << i;
            }
            Check = check;
        }

        /// <summary>
        /// May be null, as for settings, mail and rewards. ReadFields does not call it: only
        /// Objects does, after a list entry is complete, so a check given to a format used through
        /// Nested or ReadRecord would not run.
        /// </summary>
        public SaveEntryCheck<T>? Check { get; }

        // Reads the keys of the object the reader has just entered, up to its end.
        public bool ReadFields(ref Utf8JsonReader r, ref T record, out string error)
        {
            // A record without keys never enters the loop, so error needs its value here.
            error = "";
            // The keys met so far. Setting a bit twice changes nothing, so a repeated key is no
            // error: it is read again and the later value replaces the earlier one.
            ulong seen = 0;
            // The loop stops on the object's closing brace. A text that is cut off does not end it
            // quietly: Read throws a JsonException, which ReadRecord catches.
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                int i = IndexOf(ref r);
                if (i < 0)
                {
                    // On a key, Skip moves to the value and, if that is an object or array, on to
                    // its end, so the next Read gives the following key.
                    r.Skip();
                    continue;
                }
                // The bit is set before the value is read; that is harmless, because a failed read
                // returns before the masks are compared.
                seen |= 1UL << i;
                // The first value that cannot be read ends the object, and the record filled so
                // far is given up by the callers.
                if (!_read[i](ref r, ref record, out error)) return false;
            }
            // Required bits that were never seen. If a parameter holds Owner and Value but no
            // Type, this is 111 & ~101 = 010.
            ulong missing = _required & ~seen;
            if (missing == 0) return true;
            // The lowest set bit gives the first missing key in table order: 010 has one trailing
            // zero, so name 1, "Type", is reported. Other missing keys are not listed.
            return Fail(out error, $"\"{_names[System.Numerics.BitOperations.TrailingZeroCount(missing)]}\" is missing");
        }

        /// <summary>
        /// Returns the key's place in the table, or -1 for a key the format does not know.
        /// </summary>
        private int IndexOf(ref Utf8JsonReader r)
        {
            // The comparison is exact, upper and lower case included, and takes JSON escapes into
            // account. The search is linear, which suits tables limited to 64 keys.
            for (int i = 0; i < _keys.Length; i++)
                if (r.ValueTextEquals(_keys[i])) return i;
            return -1;
        }
    }

    /// <summary>
    /// Nesting deeper than 16 throws a JsonException, also inside a key that would be skipped. The
    /// writers reach five levels. Comments and trailing commas keep their default handling, which
    /// is to be refused.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };

    // The fixes made while reading one file; reading runs on one thread at a time per thread.
    [ThreadStatic] private static SaveEntryFixes? _fixes;

    /// <summary>
    /// Each key stands twice in a line, once to be looked up and once for the message, so both have
    /// to be changed. GameSettingsData is a class, so filling it changes the snapshot's own
    /// instance.
    /// </summary>
    private static readonly Format<GameSettingsData> SettingsFormat = new(new Field<GameSettingsData>[]
    {
        new("IsMuteMusic", static (ref Utf8JsonReader r, ref GameSettingsData s, out string e) => Bool(ref r, "IsMuteMusic", out s.IsMuteMusic, out e)),
        new("IsMuteSound", static (ref Utf8JsonReader r, ref GameSettingsData s, out string e) => Bool(ref r, "IsMuteSound", out s.IsMuteSound, out e)),
        new("IsDisablePushNotifications", static (ref Utf8JsonReader r, ref GameSettingsData s, out string e) => Bool(ref r, "IsDisablePushNotifications", out s.IsDisablePushNotifications, out e)),
    });

    /// <summary>
    /// An enumeration is read as an int and cast; the cast accepts any number, and
    /// SaveEntryChecks.Param then drops an entry whose Owner or Type is not defined. After a failed
    /// read the field gets 0, but the false result discards the record anyway.
    /// </summary>
    private static readonly Format<GameParamsData> ParamFormat = new(new Field<GameParamsData>[]
    {
        new("Owner", static (ref Utf8JsonReader r, ref GameParamsData d, out string e) => { bool ok = Int(ref r, "Owner", out int v, out e); d.Owner = (GameParamOwnerType)v; return ok; }),
        new("Type", static (ref Utf8JsonReader r, ref GameParamsData d, out string e) => { bool ok = Int(ref r, "Type", out int v, out e); d.Type = (GameParamType)v; return ok; }),
        new("Value", static (ref Utf8JsonReader r, ref GameParamsData d, out string e) => Float(ref r, "Value", out d.Value, out e)),
    }, SaveEntryChecks.Param);

    /// <summary>
    /// The check drops a progress with an unknown Owner, Type or State. Target and Current are kept
    /// as read, negative or not.
    /// </summary>
    private static readonly Format<GameProgressData> ProgressFormat = new(new Field<GameProgressData>[]
    {
        new("Owner", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => { bool ok = Int(ref r, "Owner", out int v, out e); d.Owner = (GameProgressOwnerType)v; return ok; }),
        new("OwnerId", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => Int(ref r, "OwnerId", out d.OwnerId, out e)),
        new("State", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => { bool ok = Int(ref r, "State", out int v, out e); d.State = (GameProgressState)v; return ok; }),
        new("Type", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => { bool ok = Int(ref r, "Type", out int v, out e); d.Type = (GameParamType)v; return ok; }),
        new("Target", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => Float(ref r, "Target", out d.Target, out e)),
        new("Current", static (ref Utf8JsonReader r, ref GameProgressData d, out string e) => Float(ref r, "Current", out d.Current, out e)),
    }, SaveEntryChecks.Progress);

    /// <summary>
    /// There is no check, so a message is kept whatever its id is.
    /// </summary>
    private static readonly Format<MailBoxData> MailFormat = new(new Field<MailBoxData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref MailBoxData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("Read", static (ref Utf8JsonReader r, ref MailBoxData d, out string e) => Bool(ref r, "Read", out d.Read, out e)),
        new("Claim", static (ref Utf8JsonReader r, ref MailBoxData d, out string e) => Bool(ref r, "Claim", out d.Claim, out e)),
        new("Removed", static (ref Utf8JsonReader r, ref MailBoxData d, out string e) => Bool(ref r, "Removed", out d.Removed, out e)),
    });

    /// <summary>
    /// The lists are filled in place through the snapshot's getters. The lambdas look up the other
    /// formats when they run, so the order in which these static fields are declared does not
    /// matter to them.
    /// </summary>
    private static readonly Format<MainSnapshot> MainFormat = new(new Field<MainSnapshot>[]
    {
        new("_saveVersion", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => { bool ok = Int(ref r, "_saveVersion", out int v, out e); s.SetVersionFromFile(v); return ok; }),
        new("_gameSettingsData", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => { var settings = s.GameSettingsData; return Nested(ref r, "_gameSettingsData", ref settings, SettingsFormat, out e); }),
        new("_globalFlags", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => Flags(ref r, "_globalFlags", s.GlobalFlags, out e)),
        new("_globalParams", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => Objects(ref r, "_globalParams", s.GlobalParams, ParamFormat, out e)),
        new("_globalProgresses", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => Objects(ref r, "_globalProgresses", s.GlobalProgresses, ProgressFormat, out e)),
        new("_mailBox", static (ref Utf8JsonReader r, ref MainSnapshot s, out string e) => Objects(ref r, "_mailBox", s.MailBox, MailFormat, out e)),
    });

    /// <summary>
    /// Out-of-range numbers are clamped and the card is kept: level -3 reads as 0 and level 12000
    /// as 10000, each counted as a fix.
    /// </summary>
    private static readonly Format<RoomCardData> RoomCardFormat = new(new Field<RoomCardData>[]
    {
        new("CardId", static (ref Utf8JsonReader r, ref RoomCardData d, out string e) => Int(ref r, "CardId", out d.CardId, out e)),
        new("Level", static (ref Utf8JsonReader r, ref RoomCardData d, out string e) => Int(ref r, "Level", out d.Level, out e)),
        new("Amount", static (ref Utf8JsonReader r, ref RoomCardData d, out string e) => Int(ref r, "Amount", out d.Amount, out e)),
    }, SaveEntryChecks.RoomCard);

    // The stored amount is not read: a room starts from 0 whatever the file says, so a file without it is whole.
    private static readonly Format<RoomViewData> RoomViewFormat = new(new Field<RoomViewData>[]
    {
        new("RoomId", static (ref Utf8JsonReader r, ref RoomViewData d, out string e) => Int(ref r, "RoomId", out d.RoomId, out e)),
        new("Level", static (ref Utf8JsonReader r, ref RoomViewData d, out string e) => Int(ref r, "Level", out d.Level, out e)),
        new("Automate", static (ref Utf8JsonReader r, ref RoomViewData d, out string e) => Bool(ref r, "Automate", out d.Automate, out e)),
        new("Amount", static (ref Utf8JsonReader r, ref RoomViewData d, out string e) => SkipValue(ref r, out e), Later: true),
    }, SaveEntryChecks.RoomView);

    /// <summary>
    /// A negative Amount, ResourceIn or ResourceOut reads as 0. RoomId is not checked.
    /// </summary>
    private static readonly Format<ClickerCycleData> CycleFormat = new(new Field<ClickerCycleData>[]
    {
        new("RoomId", static (ref Utf8JsonReader r, ref ClickerCycleData d, out string e) => Int(ref r, "RoomId", out d.RoomId, out e)),
        new("Amount", static (ref Utf8JsonReader r, ref ClickerCycleData d, out string e) => Float(ref r, "Amount", out d.Amount, out e)),
        new("ResourceIn", static (ref Utf8JsonReader r, ref ClickerCycleData d, out string e) => Int(ref r, "ResourceIn", out d.ResourceIn, out e)),
        new("ResourceOut", static (ref Utf8JsonReader r, ref ClickerCycleData d, out string e) => Int(ref r, "ResourceOut", out d.ResourceOut, out e)),
    }, SaveEntryChecks.Cycle);

    /// <summary>
    /// Only the level is clamped; an item keeps its room and id as read.
    /// </summary>
    private static readonly Format<RoomItemData> RoomItemFormat = new(new Field<RoomItemData>[]
    {
        new("RoomId", static (ref Utf8JsonReader r, ref RoomItemData d, out string e) => Int(ref r, "RoomId", out d.RoomId, out e)),
        new("Id", static (ref Utf8JsonReader r, ref RoomItemData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("Level", static (ref Utf8JsonReader r, ref RoomItemData d, out string e) => Int(ref r, "Level", out d.Level, out e)),
    }, SaveEntryChecks.RoomItem);

    /// <summary>
    /// A file without Random or NeedCount is still whole, and both keep what a new GameTaskData
    /// holds. A key that is present must still be of the right kind: Later forgives absence, not a
    /// wrong value.
    /// </summary>
    private static readonly Format<GameTaskData> TaskFormat = new(new Field<GameTaskData>[]
    {
        new("Region", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Int(ref r, "Region", out d.Region, out e)),
        new("Id", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("CurrentCount", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Float(ref r, "CurrentCount", out d.CurrentCount, out e)),
        new("State", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Int(ref r, "State", out d.State, out e)),
        new("Random", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Bool(ref r, "Random", out d.Random, out e), Later: true),
        new("NeedCount", static (ref Utf8JsonReader r, ref GameTaskData d, out string e) => Float(ref r, "NeedCount", out d.NeedCount, out e), Later: true),
    }, SaveEntryChecks.Task);

    /// <summary>
    /// A state outside 0 to 2 drops the boost, while a negative LeftDuration or Counter is set to 0
    /// and the boost kept.
    /// </summary>
    private static readonly Format<BoostData> BoostFormat = new(new Field<BoostData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref BoostData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("State", static (ref Utf8JsonReader r, ref BoostData d, out string e) => Int(ref r, "State", out d.State, out e)),
        new("LeftDuration", static (ref Utf8JsonReader r, ref BoostData d, out string e) => Float(ref r, "LeftDuration", out d.LeftDuration, out e)),
        new("Counter", static (ref Utf8JsonReader r, ref BoostData d, out string e) => Int(ref r, "Counter", out d.Counter, out e)),
    }, SaveEntryChecks.Boost);

    /// <summary>
    /// The check also renames id 17 to 20 without counting it as a fix, so a card written as 17
    /// does not come back under the id it had in the file.
    /// </summary>
    private static readonly Format<CharacterCardData> CharacterCardFormat = new(new Field<CharacterCardData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref CharacterCardData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("Amount", static (ref Utf8JsonReader r, ref CharacterCardData d, out string e) => Int(ref r, "Amount", out d.Amount, out e)),
        new("Level", static (ref Utf8JsonReader r, ref CharacterCardData d, out string e) => Int(ref r, "Level", out d.Level, out e)),
    }, SaveEntryChecks.CharacterCard);

    /// <summary>
    /// Count and Timer are raised to 0 if negative; the entry is not dropped for its id.
    /// </summary>
    private static readonly Format<InAppData> InAppFormat = new(new Field<InAppData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref InAppData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("Count", static (ref Utf8JsonReader r, ref InAppData d, out string e) => Int(ref r, "Count", out d.Count, out e)),
        new("Timer", static (ref Utf8JsonReader r, ref InAppData d, out string e) => Float(ref r, "Timer", out d.Timer, out e)),
    }, SaveEntryChecks.InApp);

    // A reward's id only matters for card and box rewards; its text form leaves it out too, so it may be absent.
    private static readonly Format<Reward> RewardFormat = new(new Field<Reward>[]
    {
        new("Type", static (ref Utf8JsonReader r, ref Reward d, out string e) => { bool ok = Int(ref r, "Type", out int v, out e); d.Type = (GameParamType)v; return ok; }),
        new("Id", static (ref Utf8JsonReader r, ref Reward d, out string e) => { bool ok = Int(ref r, "Id", out int v, out e); d.Id = v; return ok; }, Later: true),
        new("Amount", static (ref Utf8JsonReader r, ref Reward d, out string e) => { bool ok = Float(ref r, "Amount", out float v, out e); d.Amount = v; return ok; }),
    });

    /// <summary>
    /// The three amounts are each raised to 0 if negative, but not compared with one another, so
    /// CurrentValue may exceed TargetValue.
    /// </summary>
    private static readonly Format<OrderValueData> OrderValueFormat = new(new Field<OrderValueData>[]
    {
        new("ResourceId", static (ref Utf8JsonReader r, ref OrderValueData d, out string e) => Int(ref r, "ResourceId", out d.ResourceId, out e)),
        new("CurrentValue", static (ref Utf8JsonReader r, ref OrderValueData d, out string e) => Int(ref r, "CurrentValue", out d.CurrentValue, out e)),
        new("TargetValue", static (ref Utf8JsonReader r, ref OrderValueData d, out string e) => Int(ref r, "TargetValue", out d.TargetValue, out e)),
        new("TransportedValue", static (ref Utf8JsonReader r, ref OrderValueData d, out string e) => Int(ref r, "TransportedValue", out d.TransportedValue, out e)),
    }, SaveEntryChecks.OrderValue);

    /// <summary>
    /// Objects clears d.Values before filling it, so a new OrderData must already hold a list. The
    /// reward's type and amount are checked by the order's check, since RewardFormat has none: an
    /// unknown reward type drops the whole order.
    /// </summary>
    private static readonly Format<OrderData> OrderFormat = new(new Field<OrderData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref OrderData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("State", static (ref Utf8JsonReader r, ref OrderData d, out string e) => Int(ref r, "State", out d.State, out e)),
        new("CharacterType", static (ref Utf8JsonReader r, ref OrderData d, out string e) => Int(ref r, "CharacterType", out d.CharacterType, out e)),
        new("Reward", static (ref Utf8JsonReader r, ref OrderData d, out string e) => { var reward = d.Reward; return Nested(ref r, "Reward", ref reward, RewardFormat, out e); }),
        new("Values", static (ref Utf8JsonReader r, ref OrderData d, out string e) => Objects(ref r, "Values", d.Values, OrderValueFormat, out e)),
    }, SaveEntryChecks.Order);

    /// <summary>
    /// OrderResource raises a negative Amount to 0 and leaves the id alone.
    /// </summary>
    private static readonly Format<OrderResourceData> OrderResourceFormat = new(new Field<OrderResourceData>[]
    {
        new("Id", static (ref Utf8JsonReader r, ref OrderResourceData d, out string e) => Int(ref r, "Id", out d.Id, out e)),
        new("Amount", static (ref Utf8JsonReader r, ref OrderResourceData d, out string e) => Int(ref r, "Amount", out d.Amount, out e)),
    }, SaveEntryChecks.OrderResource);

    /// <summary>
    /// Every section here is required, so a new one has to be marked Later or each earlier level
    /// file is refused. If it is then absent, its list stays as the LevelGameData constructor made
    /// it.
    /// </summary>
    private static readonly Format<LevelGameData> LevelFormat = new(new Field<LevelGameData>[]
    {
        new("TimeStr", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => String(ref r, "TimeStr", out d.TimeStr, out e)),
        new("Flags", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Flags(ref r, "Flags", d.Flags, out e)),
        new("Params", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "Params", d.Params, ParamFormat, out e)),
        new("Progresses", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "Progresses", d.Progresses, ProgressFormat, out e)),
        new("RoomCards", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "RoomCards", d.RoomCards, RoomCardFormat, out e)),
        new("ClickerRoomViews", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "ClickerRoomViews", d.ClickerRoomViews, RoomViewFormat, out e)),
        new("ClickerCycleData", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "ClickerCycleData", d.ClickerCycleData, CycleFormat, out e)),
        new("TycoonRoomViews", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "TycoonRoomViews", d.TycoonRoomViews, RoomViewFormat, out e)),
        new("TycoonRoomItems", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "TycoonRoomItems", d.TycoonRoomItems, RoomItemFormat, out e)),
        new("GameTasks", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "GameTasks", d.GameTasks, TaskFormat, out e)),
        new("Boosts", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "Boosts", d.Boosts, BoostFormat, out e)),
        new("CharacterCards", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "CharacterCards", d.CharacterCards, CharacterCardFormat, out e)),
        new("InApps", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "InApps", d.InApps, InAppFormat, out e)),
        new("Orders", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "Orders", d.Orders, OrderFormat, out e)),
        new("OrderResources", static (ref Utf8JsonReader r, ref LevelGameData d, out string e) => Objects(ref r, "OrderResources", d.OrderResources, OrderResourceFormat, out e)),
    });

    /// <summary>
    /// The record of a whole text, or null with the first problem. A record whose entries had to be fixed is
    /// given with <paramref name="error"/> saying what was fixed, so the caller can keep the file as read.
    /// </summary>
    private static T? ReadRecord<T>(string text, Format<T> format, out string error) where T : class, new()
    {
        // Made on a thread's first read and reused afterwards. It must be set before any format
        // runs, because Flags and Objects use _fixes without a null test.
        var fixes = _fixes ??= new SaveEntryFixes();
        // Without this, fixes from the last file read on this thread would be reported for this
        // one.
        fixes.Clear();
        try
        {
            // The reader works on UTF-8 bytes, so the text is encoded first; it must not be null.
            // All the bytes are handed over at once, so running out of them inside the record
            // counts as broken JSON.
            var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
            r.Read();
            // Valid JSON of another kind, such as [] or null, is refused here with its token type
            // in the message.
            if (r.TokenType != JsonTokenType.StartObject)
            {
                error = $"the text holds a {r.TokenType} where an object belongs";
                return null;
            }
            // The readers fill a fresh record, so a failed read leaves no half-filled data in
            // anything the caller already holds.
            var record = new T();
            if (!format.ReadFields(ref r, ref record, out error)) return null;
            // Anything after the object (a second object, stray bytes) means the file is not what was written.
            if (r.Read())
            {
                error = "more text follows the record";
                return null;
            }
            // Empty if nothing was fixed. A caller must therefore judge failure by the null record
            // and not by a non-empty error, which can also accompany a usable record.
            error = fixes.Describe();
            return record;
        }
        catch (JsonException e)
        {
            // Empty text, a cut-off file and too deep nesting arrive here. Values of the wrong
            // kind do not: the value readers report those themselves.
            error = "not valid JSON: " + e.Message;
            return null;
        }
    }

    private static bool SkipValue(ref Utf8JsonReader r, out string error)
    {
        // The reader stands on the key, and Skip passes over whatever follows, so a value of any
        // kind is accepted as long as it is valid JSON.
        r.Skip();
        error = "";
        return true;
    }

    private static bool Fail(out string error, string message)
    {
        // Returning false lets a reader set its message and give up in one expression.
        error = message;
        return false;
    }

    private static bool Int(ref Utf8JsonReader r, string key, out int value, out string error)
    {
        // Moves from the key to its value; the other value readers begin the same way.
        r.Read();
        // The token type is tested first because TryGetInt32 throws an InvalidOperationException
        // on anything but a number, and ReadRecord catches only JsonException. Fractions and
        // numbers beyond int, such as 1.5 or 3000000000, make it return false.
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
        // A number beyond float's range, such as 1e39, is refused here, so the range checks never
        // see NaN or infinity. A whole number such as 5 is accepted.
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
        // The numbers 0 and 1 and quoted words are refused; only JSON true and false count.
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
        if (r.TokenType == JsonTokenType.String)
        {
            // An empty string is accepted; JSON null has its own token type and goes to the
            // failure below.
            value = r.GetString() ?? "";
            error = "";
            return true;
        }
        value = "";
        return Fail(out error, $"\"{key}\" is not a text");
    }

    // A nested object filled in place.
    private static bool Nested<T>(ref Utf8JsonReader r, string key, ref T record, Format<T> format, out string error)
    {
        // Steps from the key to the opening brace, where ReadFields expects the reader to stand;
        // it returns on the matching closing brace.
        r.Read();
        if (r.TokenType != JsonTokenType.StartObject) return Fail(out error, $"\"{key}\" is not an object");
        if (format.ReadFields(ref r, ref record, out error)) return true;
        // Each level puts its name in front as the failure passes outwards, giving for instance
        // Orders[2]: Reward: "Type" is missing.
        error = $"{key}: {error}";
        return false;
    }

    private static bool Flags(ref Utf8JsonReader r, string key, List<GameFlag> into, out string error)
    {
        // Replaces what the list held, so a key that appears twice in a file does not add its
        // flags twice.
        into.Clear();
        if (!StartList(ref r, key, out error)) return false;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            // One flag that is not a whole number fails the whole file, whereas an unknown number
            // only loses that flag below.
            if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out int v))
                return Fail(out error, $"{key}[{into.Count}]: a flag is not a whole number");
            var flag = (GameFlag)v;
            // Flag returns false for a number that is not defined and counts the drop; reading
            // then goes on with the next one.
            if (SaveEntryChecks.Flag(ref flag, _fixes!, key)) into.Add(flag);
        }
        return true;
    }

    // A list of records, each an object read key by key and then checked.
    private static bool Objects<T>(ref Utf8JsonReader r, string key, List<T> into, Format<T> format, out string error)
        where T : new()
    {
        // The list itself is kept and refilled, so it must not be null; a repeated key replaces
        // the earlier entries.
        into.Clear();
        if (!StartList(ref r, key, out error)) return false;
        // Counts entries as they stand in the file. It differs from into.Count once an entry has
        // been dropped, so messages still point at the right place.
        int index = 0;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            // Every entry starts from its defaults, so a missing Later key cannot inherit a value
            // from the entry before it.
            var item = new T();
            if (r.TokenType != JsonTokenType.StartObject) return Fail(out error, $"{key}[{index}]: an entry is not an object");
            if (!format.ReadFields(ref r, ref item, out error))
            {
                // An inner failure already carries its own path, so an order's value gives
                // Orders[2]: Values[0]: "ResourceId" is missing.
                error = $"{key}[{index}]: {error}";
                return false;
            }
            // The check waits for the complete entry because it may compare several keys, which
            // can come in any order. It gets the entry by ref, so a clamped value is in place
            // before the entry is added.
            if (format.Check == null || format.Check(ref item, _fixes!, key)) into.Add(item);
            index++;
        }
        return true;
    }

    // Every list the writer puts down is an array, empty or not; null or anything else is not what was written.
    private static bool StartList(ref Utf8JsonReader r, string key, out string error)
    {
        // Leaves the reader on the opening bracket, so the next Read in the caller's loop gives
        // the first element, or the closing bracket of an empty list.
        r.Read();
        error = "";
        return r.TokenType == JsonTokenType.StartArray || Fail(out error, $"\"{key}\" is not a list");
    }
}
