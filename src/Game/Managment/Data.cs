/*
 * Maps game progress onto preference keys: named methods pass through a few helpers for integers,
 * floats and JSON lists. Changing a list entry loads the whole list, edits it in memory and writes
 * all of it back, so editing a returned list stores nothing until it is saved. Lists come in
 * through LoadList, which drops empty entries and sets bad text aside, and go out through
 * SaveJson. Nothing is cached here, so each list query parses the stored text again; callers that
 * need several entries do better to fetch the list once.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Saved progress over the engine's preferences. No state of its own: every operation reads or writes
/// the store, and every write is saved at once. Flags are the integers 1 and 0 (true only when exactly
/// 1); lists are compact JSON of a wrapper record whose single member is <c>Items</c>.
/// </summary>
public sealed class Data : Behaviour
{
    /// <summary>
    /// These texts are the names under which values are stored. Altering one, even its spelling,
    /// makes existing saves read as their defaults.
    /// </summary>
    public const string KeyTutorialGrim = "TutorialShownedGrimwardenScene";
    public const string KeyTutorialGrimExitDoor = "TutorialGrimExitDoor";
    public const string KeyTutorialEscape = "TutorialShownedEscapeScene";
    public const string KeyTutorialPublicWork = "TutorialShownedZudiduRudaDcene";
    public const string KeyGameTutorial = "GameTutorialShowned";
    public const string KeySound = "soundStatus";
    public const string KeyMusic = "musicStatus";
    public const string KeySensitivity = "SensitivityCamSave";
    public const string KeyDisableNotInventory = "DisableNotInventory";
    public const string KeyEndingTeacherQuit = "EndingTeacherQuit";
    public const string KeyEndingSchoolEscape = "EndingSchoolEscape";
    public const string KeyEndingGhostFreed = "EndingGhostFreed";
    public const string KeyEpisodeGrim = "EpisodeGrimwardenCompleted";
    public const string KeyEpisodeZudiduRudad = "EpisodeZudiduRudadCompleted";
    public const string KeyPBNotification = "EpisodePBNotificationCompleted";
    public const string KeyEscapeNotification = "EpisodeEscapeNotificationCompleted";
    public const string KeyItemsData = "ItemsData";
    public const string KeyGiftEquiped = "GiftEquiped";
    public const string KeyFirstStartedEpisodes = "FirstStartedEpisodesList";
    public const string KeyCompletedEpisodes = "CompletedEpisodesList";
    public const string KeyNoWifiWindowActive = "NoWiFiWindowActive";
    public const string KeyEquippedItems = "EquippedItems";
    public const string KeyGiftItemId = "GiftItemId";
    public const string KeyGiftCount = "GiftCount";
    public const string KeyGiftTime = "GiftTime";
    public const string KeyTimedItems = "TimedItems";
    public const string KeyPlayTime = "PlayTime";
    public const string KeyProgressionItemId = "ProgressionItemId";

    /// <summary>Suffix of the key under which an unreadable list text is kept before it is overwritten.</summary>
    public const string CorruptSuffix = ".corrupt";

    // Non-ASCII text (episode names) is written as it stands, not as \u escapes, like the stored progress.
    static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    Preferences Prefs => Runtime.Prefs;

    // ---- flags and values ----------------------------------------------------------------------

    public void CompleteTutorialGrimwardenScene() => SaveBool(KeyTutorialGrim, true);
    public bool GetTutorialShownedGrimwardenScene() => LoadBool(KeyTutorialGrim, false);
    public void CompleteTutorialGrimExitDoor() => SaveBool(KeyTutorialGrimExitDoor, true);
    public bool GetTutorialGrimExitDoor() => LoadBool(KeyTutorialGrimExitDoor, false);
    public void CompleteTutorialEscapeScene() => SaveBool(KeyTutorialEscape, true);
    public bool GetTutorialShownedEscapeScene() => LoadBool(KeyTutorialEscape, false);
    public void CompleteTutorialZudiduRudaDcene() => SaveBool(KeyTutorialPublicWork, true);
    public bool GetTutorialShownedZudiduRudaDcene() => LoadBool(KeyTutorialPublicWork, false);
    public void CompleteGameTutorial() => SaveBool(KeyGameTutorial, true);
    public bool GetGameTutorialShowned() => LoadBool(KeyGameTutorial, false);

    public void SaveSoundStatus(bool isOn) => SaveBool(KeySound, isOn);
    /// <summary>
    /// Sound and music count as on until a player has saved otherwise, unlike the other flags here,
    /// which start false.
    /// </summary>
    public bool GetSoundStatus() => LoadBool(KeySound, true);
    public void SaveMusicStatus(bool isOn) => SaveBool(KeyMusic, isOn);
    public bool GetMusicStatus() => LoadBool(KeyMusic, true);
    public void SaveSensitivityCam(float value) => SaveFloat(KeySensitivity, value);
    /// <summary>
    /// 0.62 applies only while no sensitivity has been saved.
    /// </summary>
    public float GetSensitivityCamSave() => LoadFloat(KeySensitivity, 0.62f);
    public void SaveNotStatusInventory(bool value) => SaveBool(KeyDisableNotInventory, value);
    public bool GetDisableNotInventory() => LoadBool(KeyDisableNotInventory, false);
    public void SaveNoWiFiStatus(bool value) => SaveBool(KeyNoWifiWindowActive, value);
    public bool GetNoWiFiStatus() => LoadBool(KeyNoWifiWindowActive, false);

    public void SaveEndingTeacherQuit(bool value) => SaveBool(KeyEndingTeacherQuit, value);
    public bool GetEndingTeacherQuit() => LoadBool(KeyEndingTeacherQuit, false);
    public void SaveEndingSchoolEscape(bool value) => SaveBool(KeyEndingSchoolEscape, value);
    public bool GetEndingSchoolEscape() => LoadBool(KeyEndingSchoolEscape, false);
    public void SaveEndingGhostFreed(bool value) => SaveBool(KeyEndingGhostFreed, value);
    public bool GetEndingGhostFreed() => LoadBool(KeyEndingGhostFreed, false);

    public void CompleteEpisodeGrimwarden() => SaveBool(KeyEpisodeGrim, true);
    public bool GetEpisodeGrimwardenCompleted() => LoadBool(KeyEpisodeGrim, false);
    public void CompleteEpisodeZudiduRudad() => SaveBool(KeyEpisodeZudiduRudad, true);
    public bool GetEpisodeZudiduRudadCompleted() => LoadBool(KeyEpisodeZudiduRudad, false);
    public void CompleteNotificationPBEpisode() => SaveBool(KeyPBNotification, true);
    public bool GetEpisodePBNotificationCompleted() => LoadBool(KeyPBNotification, false);
    public void CompleteNotificationEscapeEpisode() => SaveBool(KeyEscapeNotification, true);
    public bool GetEpisodeEscapeNotificationCompleted() => LoadBool(KeyEscapeNotification, false);

    public void SaveEquipedGift(bool value) => SaveBool(KeyGiftEquiped, value);
    public bool GetGiftEquiped() => LoadBool(KeyGiftEquiped, false);

    public void SaveGiftItemId(int itemId) => SaveInt(KeyGiftItemId, itemId);
    /// <summary>
    /// The default is -1, so a saved id of 0 can be told from no saved gift.
    /// </summary>
    public int GetGiftItemId() => Prefs.GetInt(KeyGiftItemId, -1);
    public void SaveGiftCount(int count) => SaveInt(KeyGiftCount, count);
    public int GetGiftCount() => Prefs.GetInt(KeyGiftCount, 0);
    public void SaveGiftTime(int seconds) => SaveInt(KeyGiftTime, seconds);
    public int GetGiftTime() => Prefs.GetInt(KeyGiftTime, 0);
    public void SavePlayTime(int seconds) => SaveInt(KeyPlayTime, seconds);
    public int GetPlayTime() => Prefs.GetInt(KeyPlayTime, 0);
    public void SaveProgressionItemId(int itemId) => SaveInt(KeyProgressionItemId, itemId);
    /// <summary>
    /// Defaults to 0, unlike the gift id, so a saved 0 and a missing value look the same to the
    /// caller.
    /// </summary>
    public int GetProgressionItemId() => Prefs.GetInt(KeyProgressionItemId, 0);

    // ---- generic -------------------------------------------------------------------------------

    public void SaveBool(string key, bool value) => SaveInt(key, value ? 1 : 0);

    /// <summary>
    /// The default goes through the same comparison as a stored number: with a default of true, a
    /// missing key yields 1 and reads true, while a stored 2 reads false.
    /// </summary>
    public bool LoadBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public void SaveFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }

    public float LoadFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public List<string> LoadStringList(string key) => LoadList<StringListWrapper, string>(key, w => w.Items);

    /// <summary>
    /// Replaces the stored list as a whole; to add an entry, load the list, append to it and save
    /// the result.
    /// </summary>
    public void SaveStringList(string key, List<string> list) => SaveJson(key, new StringListWrapper { Items = list });

    /// <summary>
    /// Flags end here too, by way of SaveBool, so every integer write is followed by a save.
    /// </summary>
    void SaveInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    // ---- owned items -----------------------------------------------------------------------------

    public void SaveItem(string itemId, int quantity, int maxUses)
    {
        // Quantity and uses are set, not added: saving 3 over a stored 5 leaves 3. A quantity of 0
        // still keeps the record; only RemoveItem takes it out.
        var items = LoadItems();
        var record = items.Find(r => r.itemId == itemId);
        if (record != null)
        {
            // The record found is the object inside the list, so changing it here changes what is
            // serialized below.
            record.quantity = quantity;
            record.maxUses = maxUses;
        }
        else items.Add(new ItemData { itemId = itemId, quantity = quantity, maxUses = maxUses });
        SaveJson(KeyItemsData, new ItemDataListWrapper { Items = items });
    }

    public void RemoveItem(string itemId)
    {
        var items = LoadItems();
        int index = items.FindIndex(r => r.itemId == itemId);
        // An unknown id ends here without a write.
        if (index < 0) return;
        items.RemoveAt(index);
        SaveJson(KeyItemsData, new ItemDataListWrapper { Items = items });
    }

    /// <summary>
    /// An unknown id gives (0, 0), the same as a record saved with zeros; IsItemInDictionary tells
    /// the two apart.
    /// </summary>
    public (int quantity, int maxUses) GetItemData(string itemId)
    {
        var record = LoadItems().Find(r => r.itemId == itemId);
        return record == null ? (0, 0) : (record.quantity, record.maxUses);
    }

    /// <summary>
    /// Tests for a record, not for stock: an item saved with quantity 0 still counts as present.
    /// </summary>
    public bool IsItemInDictionary(string itemId) => LoadItems().Exists(r => r.itemId == itemId);

    public Dictionary<string, (int quantity, int maxUses)> GetAllItems()
    {
        var all = new Dictionary<string, (int quantity, int maxUses)>();
        // Assigning by index lets a stored list with a repeated id load without an exception. The
        // last record wins here, whereas GetItemData returns the first.
        foreach (var r in LoadItems()) all[r.itemId] = (r.quantity, r.maxUses);
        return all;
    }

    List<ItemData> LoadItems() => LoadList<ItemDataListWrapper, ItemData>(KeyItemsData, w => w.Items);

    // ---- timed items -----------------------------------------------------------------------------

    public void SaveOrUpdateTimedItem(string itemId, int remainingSeconds)
    {
        var items = GetAllTimedItems();
        var record = items.Find(r => r.itemId == itemId);
        // The time is replaced, not added: saving 30 over 100 leaves 30. Nothing here counts down,
        // so the caller must save the new remainder.
        if (record != null) record.remainingSeconds = remainingSeconds;
        else items.Add(new TimedItemData { itemId = itemId, remainingSeconds = remainingSeconds });
        SaveJson(KeyTimedItems, new TimedItemListWrapper { Items = items });
    }

    public void RemoveTimedItem(string itemId)
    {
        var items = GetAllTimedItems();
        int index = items.FindIndex(r => r.itemId == itemId);
        // Removing an id with no timer is harmless and writes nothing.
        if (index < 0) return;
        items.RemoveAt(index);
        SaveJson(KeyTimedItems, new TimedItemListWrapper { Items = items });
    }

    /// <summary>
    /// Returns 0 both for an unknown id and for an item saved with no time left.
    /// </summary>
    public int GetRemainingTimeForItem(string itemId) =>
        GetAllTimedItems().Find(r => r.itemId == itemId)?.remainingSeconds ?? 0;

    public List<TimedItemData> GetAllTimedItems() => LoadList<TimedItemListWrapper, TimedItemData>(KeyTimedItems, w => w.Items);

    // ---- hotbar --------------------------------------------------------------------------------

    public void SaveEquippedItem(int itemId)
    {
        var items = GetEquippedItems();
        // Keeps an id from being added twice and skips the write. With 3 and 7 stored, adding 7
        // changes nothing, and adding 5 gives 3, 7, 5.
        if (items.Contains(itemId)) return;
        items.Add(itemId);
        SaveEquippedItems(items);
    }

    public void RemoveEquippedItem(int itemId)
    {
        var items = GetEquippedItems();
        // Remove takes out the first match and returns false when there is none, in which case the
        // store is not touched.
        if (!items.Remove(itemId)) return;
        SaveEquippedItems(items);
    }

    public List<int> GetEquippedItems() => LoadList<IntListWrapper, int>(KeyEquippedItems, w => w.Items);

    /// <summary>
    /// Stores the ids in the order given and does not check for duplicates; only SaveEquippedItem
    /// does that.
    /// </summary>
    public void SaveEquippedItems(List<int> items) => SaveJson(KeyEquippedItems, new IntListWrapper { Items = items });

    // ---- once-only analytics ---------------------------------------------------------------------

    public void SendEpisodeFirstStartOnce(string episode)
    {
        var sent = LoadStringList(KeyFirstStartedEpisodes);
        // The match is exact and case-sensitive, so an episode whose name text changes counts as a
        // new one and is reported again.
        if (sent.Contains(episode)) return;
        // Sent before it is recorded: if the call throws, the episode stays off the list and the
        // next start tries again.
        AnalyticsEvents.SendEpisodeFirstStart(episode);
        sent.Add(episode);
        SaveStringList(KeyFirstStartedEpisodes, sent);
    }

    public void SendEpisodeCompleteOnce(string episode)
    {
        // Completions have a list of their own, so an episode already recorded as started can
        // still be reported once as completed.
        var sent = LoadStringList(KeyCompletedEpisodes);
        if (sent.Contains(episode)) return;
        AnalyticsEvents.SendEpisodeComplete(episode);
        sent.Add(episode);
        SaveStringList(KeyCompletedEpisodes, sent);
    }

    // ---- lists -----------------------------------------------------------------------------------

    /// <summary>Serializes a wrapper the way every list is stored: compact, fields in record order.</summary>
    public static string ToJson<TWrapper>(TWrapper wrapper) => JsonSerializer.Serialize(wrapper, json);

    /// <summary>
    /// Overwrites the entire text under the key. A caller changing one entry must therefore pass
    /// the full list it loaded, or the other entries are lost.
    /// </summary>
    void SaveJson<TWrapper>(string key, TWrapper wrapper)
    {
        Prefs.SetString(key, ToJson(wrapper));
        Prefs.Save();
    }

    // An unreadable text still reads as an empty list, but it is copied aside first: the next save of
    // the list would otherwise overwrite the player's owned items without a trace. Valid JSON may still
    // hold empty entries (a null element, a record without an id); those are skipped the same way, so
    // that no caller meets them and the next save writes a clean list.
    List<TItem> LoadList<TWrapper, TItem>(string key, Func<TWrapper, List<TItem>?> items) where TWrapper : class
    {
        // A missing key takes the same path as an empty text and gives a new list, so callers get
        // a list they can add to, not null.
        string text = Prefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return new List<TItem>();
        List<TItem>? list;
        try
        {
            // The JSON text null is valid and gives a null wrapper without an exception, hence the
            // check before the items are selected.
            var wrapper = JsonSerializer.Deserialize<TWrapper>(text, json);
            list = wrapper == null ? null : items(wrapper);
        }
        catch (JsonException)
        {
            // Only JSON errors are handled here; any other exception goes on to the caller.
            KeepAside(key, text, "is unreadable; it reads as empty");
            return new List<TItem>();
        }
        // Reached with null for a null wrapper or null Items. This reads as empty too, but with no
        // warning and no copy kept.
        if (list == null) return new List<TItem>();
        // RemoveAll edits the list in place and returns how many entries went. The copy is made
        // from the original text, which still has them. The cleaned list is not written back here,
        // so each later load filters again until a caller saves.
        if (list.RemoveAll(IsEmptyEntry) > 0) KeepAside(key, text, "holds empty entries; they are skipped");
        return list;
    }

    /// <summary>
    /// For the hotbar's integers no pattern can match, so those lists come through whole. An id
    /// that is an empty string is not null and is kept as well.
    /// </summary>
    static bool IsEmptyEntry<TItem>(TItem item) =>
        item is null or ItemData { itemId: null } or TimedItemData { itemId: null };

    void KeepAside(string key, string text, string what)
    {
        // Readers may ask every frame: copy and warn once per bad text, not at each read.
        string backupKey = key + CorruptSuffix;
        // The text under ItemsData is copied to ItemsData.corrupt, and an equal copy already there
        // means this text was reported before. Each key has one backup: a different bad text later
        // replaces the earlier one.
        if (Prefs.GetString(backupKey, "") == text) return;
        Log.Warning($"[Data] The saved list \"{key}\" {what} and its text is kept under \"{backupKey}\"", this);
        // Only the backup key is written; the text under the list's own key stays until the next
        // save of that list.
        Prefs.SetString(backupKey, text);
        Prefs.Save();
    }
}
