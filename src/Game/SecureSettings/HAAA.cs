using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Game.SecureSettings;

/// <summary>
/// Typed values kept DES-encrypted (Base64) in the settings store under their plain keys.
/// It is static, so nothing reaches it through a scene: call <see cref="Configure"/> once with the
/// settings store, the log and the key parts of the configuration, then <see cref="Init"/>, before
/// any other operation. Keep real secrets out of it.
/// </summary>
public static class HAAA
{
    static string PRIVATE_KEY_PREFIX = "";
    static string PRIVATE_KEY_RAND = "";
    static string PRIVATE_KEY_SUFFIX = "";
    static string privateKey = "";
    static bool isInit;
    static string RAND_KEY = "";
    static bool logErrorsEnabled;

    static SettingsStore? store;
    static Log? log;

    static SettingsStore Store => store ?? throw new InvalidOperationException("HAAA is not configured");

    /// <summary>Sets the store, the log and the key parts; the utility is then not initialised and logs no errors.</summary>
    public static void Configure(SettingsStore settings, Log errorLog, SecureSettingsKeys keys)
    {
        if (keys.Problem() is { } problem) throw new ArgumentException(problem, nameof(keys));
        store = settings;
        log = errorLog;
        PRIVATE_KEY_PREFIX = keys.KeyPrefix;
        PRIVATE_KEY_RAND = keys.KeyRand;
        PRIVATE_KEY_SUFFIX = keys.KeySuffix;
        RAND_KEY = keys.RandKey;
        privateKey = "";
        isInit = false;
        logErrorsEnabled = false;
    }

    public static void Init()
    {
        privateKey = PRIVATE_KEY_PREFIX + PRIVATE_KEY_RAND + PRIVATE_KEY_SUFFIX;
        string middle = HasKey(RAND_KEY) ? GetString(RAND_KEY) : "";
        if (IsRandomPart(middle))
        {
            privateKey = PRIVATE_KEY_PREFIX + middle + PRIVATE_KEY_SUFFIX;
        }
        else
        {
            if (HasKey(RAND_KEY)) log?.Warning("HAAA: the stored key part is not a three-digit number; a new one replaces it");
            int n = RandomNumberGenerator.GetInt32(100, 1000);
            SetInt(RAND_KEY, n);
            privateKey = PRIVATE_KEY_PREFIX + n.ToString(CultureInfo.InvariantCulture) + PRIVATE_KEY_SUFFIX;
        }
        isInit = true;
    }

    static bool IsRandomPart(string text) =>
        text.Length == 3 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 100 and <= 999;

    public static bool isInitialized() => isInit;

    /// <summary>Moves plain entries to encrypted ones; each row is old key, new key, type ("int", "float", anything else for string).</summary>
    public static void secureEntries(string[,] keynames, bool deleteOldKeys)
    {
        if (keynames.GetLength(1) < 3) throw new ArgumentException("each row needs an old key, a new key and a type", nameof(keynames));
        for (int row = 0; row < keynames.GetLength(0); row++)
        {
            string oldKey = keynames[row, 0], newKey = keynames[row, 1];
            switch (keynames[row, 2])
            {
                case "int":
                    int i = Store.GetInt(oldKey);
                    if (deleteOldKeys) DeleteKey(oldKey);
                    SetInt(newKey, i);
                    break;
                case "float":
                    float f = Store.GetFloat(oldKey);
                    if (deleteOldKeys) DeleteKey(oldKey);
                    SetFloat(newKey, f);
                    break;
                default:
                    string s = Store.GetString(oldKey);
                    if (deleteOldKeys) DeleteKey(oldKey);
                    SetString(newKey, s);
                    break;
            }
        }
        Save();
    }

    public static void setLogErrorsEnabled(bool state) => logErrorsEnabled = state;

    public static void SetString(string key, string val) => Store.SetString(key, Encrypt(val));
    public static void SetInt(string key, int val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));
    public static void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);

    public static string GetString(string key, string defaultValue = "") =>
        Read(key, defaultValue, stored => stored == defaultValue || stored.Length == 0 ? defaultValue : Decrypt(stored));

    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key, defaultValue, stored => stored.Length == 0 ? defaultValue : ParseInt(Decrypt(stored)));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, defaultValue, stored => stored.Length == 0 ? defaultValue : float.Parse(Decrypt(stored), NumberStyles.Float, CultureInfo.InvariantCulture));

    public static bool GetBool(string key, bool defaultValue = false) =>
        Read(key, defaultValue, stored => ParseInt(Decrypt(stored)) == 1);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll()
    {
        foreach (var entry in Store.Entries()) Store.DeleteKey(entry.Key);
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void Save() => Store.Save();

    // DES is weak (a key falls to brute force quickly, ECB shows equal blocks); it stays only because the stored format needs it.
    static string Encrypt(string plainText)
    {
        using var des = Cipher();
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(plainText), PaddingMode.PKCS7));
    }

    static string Decrypt(string encryptedString)
    {
        using var des = Cipher();
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(encryptedString), PaddingMode.PKCS7));
    }

    static DES Cipher()
    {
        if (privateKey.Length != 8 || !Ascii.IsValid(privateKey))
            throw new InvalidOperationException("the key is not 8 ASCII characters; call Init first");
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(privateKey);
        return des;
    }

    static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Reads the stored string under the key (a missing entry gives the default) and never fails.</summary>
    static T Read<T>(string key, T defaultValue, Func<string, T> read)
    {
        try
        {
            return Store.TryGet(key, out var entry) && entry.Kind == SettingsValueKind.String ? read(entry.StringValue) : defaultValue;
        }
        catch (Exception e)
        {
            // Type and trace only: a message can quote the stored or the decrypted text.
            if (logErrorsEnabled) log?.Error($"HAAA: {e.GetType().Name}", e.StackTrace);
            return defaultValue;
        }
    }
}
