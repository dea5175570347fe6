using System.Reflection;

namespace MainGame;

/// <summary>Helpers shared by the battle, home-base and menu code.</summary>
public static partial class Utils
{
    public static readonly int[] BoundsTypeCharacter = HeroTypeRanges.Bounds;

    /// <summary>Legends a diamond chest may give.</summary>
    public static readonly int[] SpecialLegendPool = { 46, 42, 48, 41, 44 };

    public const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    // ----- random draws -----

    public static int RandomInt(int from, int to) => Random.Range(from, to);

    /// <summary>
    /// The slot whose running-sum interval holds <paramref name="ran"/> (drawn from 0–99 when −1);
    /// −1 when the percentages do not reach it.
    /// </summary>
    public static int RandomByListPercent(int[] list, int ran)
    {
        if (ran == -1) ran = Random.Range(0, 100);
        int sum = 0;
        for (int i = 0; i < list.Length; i++)
        {
            int next = sum + list[i];
            if (sum <= ran && ran < next) return i;
            sum = next;
        }
        return -1;
    }

    /// <summary>A random order of 0 … maxLength − 1; null below two entries.</summary>
    public static List<int> RandomIndexInList(int maxLength)
    {
        if (maxLength < 2) return null;
        return GetListIndexEnemy(maxLength, 0, maxLength);
    }

    /// <summary><paramref name="lengthList"/> distinct values from min … max − 1, in drawing order.</summary>
    public static List<int> GetListIndexEnemy(int lengthList, int minNumber, int maxNumber)
    {
        var pool = Enumerable.Range(minNumber, Math.Max(0, maxNumber - minNumber)).ToList();
        var result = new List<int>(lengthList);
        for (int i = 0; i < lengthList && pool.Count > 0; i++)
        {
            int k = Random.Range(0, pool.Count);
            result.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return result;
    }

    public static int RandomCharacterbyType(ETypeCharacter typeCharacter, ETypeChest typeChest)
    {
        if (typeCharacter == ETypeCharacter.Legend && typeChest == ETypeChest.DIAMOND)
            return SpecialLegendPool[Random.Range(0, SpecialLegendPool.Length)];
        return Random.Range(HeroTypeRanges.Start(typeCharacter), HeroTypeRanges.End(typeCharacter));
    }

    public static string RandomID(int size)
    {
        var chars = new char[size];
        for (int i = 0; i < size; i++) chars[i] = IdAlphabet[Random.Range(0, IdAlphabet.Length)];
        return new string(chars);
    }

    // ----- catalogue -----

    public static ETypeCharacter GetTypeCharacter(int indexCharacter) => HeroTypeRanges.TypeOf(indexCharacter);

    public static List<OneCharacterData> GetListCharacterUnlock(List<OneCharacterData> list) => list.Where(h => h.IsUnlock).ToList();

    /// <summary>Whether the hero at that position of the list is one of the five team heroes.</summary>
    public static bool CheckCharacterUsing(int index, List<OneCharacterData> listData)
    {
        var state = GameState.Instance;
        var catalogue = GameState.CharacterDataAsset;
        if (!state || catalogue == null) return false;
        int catalogueIndex = catalogue.IndexOf(listData[index]);
        return catalogueIndex >= 0 && Array.IndexOf(state.SaveGame.listCharacterUsing, catalogueIndex) >= 0;
    }

    // ----- formatting -----

    /// <summary>Seconds left until local midnight.</summary>
    public static int GetTimeToEndDay(DateTime now) => 86400 - now.Hour * 3600 - now.Minute * 60 - now.Second;

    public static string ConvertSecoundToTime(int seconds)
    {
        int d = seconds / 86400, h = seconds % 86400 / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        if (seconds >= 86400)
        {
            if (h == 0 && m == 0 && s == 0) return $"{d}d";
            if (m == 0 && s == 0) return $"{d}d {h}h";
            if (s != 0) return $"{d}d {h}h {m}m {s}s";
            return $"{d}d {h}h {m}m";
        }
        if (seconds >= 3600)
        {
            if (m == 0 && s == 0) return $"{h}h";
            if (s != 0) return $"{h}h {m}m {s}s";
            return $"{h}h {m}m";
        }
        if (seconds >= 60) return s != 0 ? $"{m}m {s}s" : $"{m}m";
        return $"{seconds}s";
    }

    /// <summary>Thousands separated, at least two digits (5 shows as 05).</summary>
    public static string FormatMoney(int money) => money.ToString("0,0", System.Globalization.CultureInfo.CurrentCulture);

    public static string StringToTitle(string str)
    {
        if (string.IsNullOrEmpty(str)) return str ?? "";
        if (str.Length == 1) return str.ToUpperInvariant();
        return char.ToUpperInvariant(str[0]) + str[1..].ToLowerInvariant();
    }

    // ----- copying -----

    /// <summary>Copies every public field; nested records and lists are shared.</summary>
    public static T CopyAllTo<T>(T source, T target) where T : class
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(target, field.GetValue(source));
        return target;
    }

    public static List<T> CopyList<T>(List<T> list) where T : class, new() => list.Select(e => CopyAllTo(e, new T())).ToList();

    public static List<T> CopyList<T>(T[] list) where T : class, new() => list.Select(e => CopyAllTo(e, new T())).ToList();
}
