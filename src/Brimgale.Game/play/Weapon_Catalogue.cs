/*
 * Holds the fixed weapon tuning table and answers lookups by index from a dictionary built over
 * it. Loading runs in field order: the pose presets, the table, WEAPON_LIST from Make_List, then
 * Build, which passes table and list to Weapon_Check and throws if any problem comes back.
 * Weapon_Check gathers problems as text, using Check_One for the values of a single entry and its
 * own loops for rules between entries, the shop list and the constants in ALLDATA. After loading
 * nothing here changes, so Contains, TryGet, Get and Weapon_OJ_Make only read the finished
 * dictionary.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Play;

/// <summary>
/// Every weapon of the game by weapon index: the twenty of the shop list (10000..10019, in list order),
/// the two offer weapons 10020 and 10021, the rocket launcher 11000 and the grenade 13000. Families:
/// rifles are the all-rounders; SMGs fire fastest with the weakest rounds; heavy machine guns carry the
/// biggest magazines and reload slowest; shotguns fire eight weak pellets slowly; sniper rifles hit
/// hardest, fire slowest and are aimed through a scope. The list is checked when the class is first used;
/// a bad entry stops start-up with a message naming it.
/// </summary>
public static class Weapon_Catalogue
{
    /// <summary>
    /// Used both for the table row and for the check in Weapon_Check, so row and check cannot drift
    /// apart. The catalogue does not load unless this index holds a ROCKET entry and GRENADE_INDEX
    /// a GRENADE one.
    /// </summary>
    public const int ROCKET_INDEX = 11000;
    public const int GRENADE_INDEX = 13000;

    // Class presets: how far the model sits from the weapon camera and how far each family zooms.
    private static readonly Vector3 s_rifleOut = new(0.24f, -0.22f, 0.50f);
    /// <summary>
    /// The pose presets must stay above s_weapons. Static fields are set in the order they are
    /// written, so a preset moved below the table would still be (0, 0, 0) when the rows copy it,
    /// and the finite-pose check would let that through.
    /// </summary>
    private static readonly Vector3 s_rifleIn = new(0f, -0.13f, 0.38f);
    private static readonly Vector3 s_smgOut = new(0.22f, -0.20f, 0.45f);
    private static readonly Vector3 s_smgIn = new(0f, -0.12f, 0.34f);
    private static readonly Vector3 s_hmgOut = new(0.26f, -0.26f, 0.55f);
    /// <summary>
    /// Zoomed in, this pose keeps a small sideways offset, as the rocket launcher's does; the
    /// rifle, SMG, shotgun and sniper poses move to x = 0.
    /// </summary>
    private static readonly Vector3 s_hmgIn = new(0.05f, -0.20f, 0.45f);
    private static readonly Vector3 s_shotgunOut = new(0.24f, -0.23f, 0.50f);
    private static readonly Vector3 s_shotgunIn = new(0f, -0.14f, 0.40f);
    private static readonly Vector3 s_sniperOut = new(0.25f, -0.24f, 0.55f);
    private static readonly Vector3 s_sniperIn = new(0f, -0.12f, 0.25f);
    private static readonly Vector3 s_rocketOut = new(0.28f, -0.20f, 0.50f);
    private static readonly Vector3 s_rocketIn = new(0.02f, -0.12f, 0.40f);
    /// <summary>
    /// Serves as both open and zoom pose of the grenade, so zooming does not shift the model.
    /// </summary>
    private static readonly Vector3 s_grenadeHand = new(0.20f, -0.30f, 0.40f);

    /// <summary>
    /// Rows are positional, so values must follow the parameter order of Weapon_Template_Data. The
    /// four views run weapon camera open, main camera open, weapon camera zoomed, main camera
    /// zoomed: 50, 50, 42, 38 for 10000 narrows the main camera from 50 to 38. All returns this
    /// array as it stands, so a new row belongs at its place by index. Shown rounds per minute must
    /// equal 60 × clip speed ÷ clip seconds, rounded: 60 × 0.75 ÷ 0.1 = 450 for 10000.
    /// </summary>
    private static readonly Weapon_Template_Data[] s_weapons =
    [
        // index, name, type, attack, critical %, fire clip speed, fire clip s, reload s, magazine,
        // open pose, zoom pose, weapon FOV open/zoom, camera FOV open/zoom, spread rest/per shot/recovery,
        // gold, coins, upgrade coins, shown rounds per minute, scope
        new(10000, "Ranger R1", WEAPON_TYPE.RIFLE, 30, 8, 0.75f, 0.1f, 2.2f, 30, s_rifleOut, s_rifleIn, 50, 50, 42, 38, 22, 6, 4, 0, 0, 500, 450, false),
        new(10001, "Wasp V", WEAPON_TYPE.SMG, 16, 5, 1.0f, 0.08f, 1.8f, 35, s_smgOut, s_smgIn, 50, 50, 44, 42, 30, 5, 6, 60, 6000, 600, 750, false),
        new(10002, "Bulldog 12", WEAPON_TYPE.SHOTGUN, 14, 4, 1.0f, 0.8f, 3.0f, 6, s_shotgunOut, s_shotgunIn, 50, 50, 45, 44, 70, 30, 3, 80, 8000, 700, 75, false),
        new(10003, "Ranger R2 Tactical", WEAPON_TYPE.RIFLE, 36, 10, 0.8f, 0.1f, 2.1f, 30, s_rifleOut, s_rifleIn, 50, 50, 42, 38, 20, 6, 4.5f, 100, 10000, 800, 480, false),
        new(10004, "Longshot L7", WEAPON_TYPE.SNIPER, 180, 20, 1.0f, 1.2f, 3.0f, 5, s_sniperOut, s_sniperIn, 50, 50, 30, 15, 4, 10, 5, 150, 15000, 1000, 50, true),
        new(10005, "Hornet SX", WEAPON_TYPE.SMG, 20, 6, 1.1f, 0.08f, 1.7f, 40, s_smgOut, s_smgIn, 50, 50, 44, 42, 28, 5, 6.5f, 180, 18000, 1100, 825, false),
        new(10006, "Anvil HX", WEAPON_TYPE.HMG, 28, 5, 1.0f, 0.09f, 4.5f, 100, s_hmgOut, s_hmgIn, 50, 50, 46, 44, 34, 7, 3, 400, 40000, 1800, 667, false),
        new(10007, "Thunder Pump", WEAPON_TYPE.SHOTGUN, 19, 5, 1.2f, 0.8f, 2.8f, 8, s_shotgunOut, s_shotgunIn, 50, 50, 45, 44, 65, 28, 3.5f, 220, 22000, 1200, 90, false),
        new(10008, "Vanguard AR", WEAPON_TYPE.RIFLE, 44, 12, 0.85f, 0.1f, 2.0f, 32, s_rifleOut, s_rifleIn, 50, 50, 42, 36, 19, 5.5f, 5, 250, 25000, 1300, 510, false),
        new(10009, "Hawkeye X2", WEAPON_TYPE.SNIPER, 260, 25, 1.1f, 1.2f, 2.8f, 6, s_sniperOut, s_sniperIn, 50, 50, 30, 12, 3.5f, 10, 5, 320, 32000, 1500, 55, true),
        new(10010, "Juggernaut G3", WEAPON_TYPE.HMG, 36, 6, 1.1f, 0.09f, 4.2f, 120, s_hmgOut, s_hmgIn, 50, 50, 46, 44, 32, 6.5f, 3.2f, 600, 60000, 2200, 733, false),
        new(10011, "Sentinel AR", WEAPON_TYPE.RIFLE, 55, 14, 0.9f, 0.1f, 1.9f, 30, s_rifleOut, s_rifleIn, 50, 50, 42, 36, 18, 5, 5.5f, 380, 38000, 1600, 540, false),
        new(10012, "Viper Storm", WEAPON_TYPE.SMG, 26, 8, 1.2f, 0.08f, 1.6f, 45, s_smgOut, s_smgIn, 50, 50, 44, 42, 26, 4.5f, 7, 420, 42000, 1700, 900, false),
        new(10013, "Reaper 50", WEAPON_TYPE.SNIPER, 360, 30, 1.2f, 1.2f, 2.6f, 7, s_sniperOut, s_sniperIn, 50, 50, 30, 10, 3, 10, 5, 520, 52000, 2000, 60, true),
        new(10014, "Cyclone AA", WEAPON_TYPE.SHOTGUN, 24, 6, 1.8f, 0.8f, 3.2f, 12, s_shotgunOut, s_shotgunIn, 50, 50, 45, 44, 60, 25, 4, 480, 48000, 1900, 135, false),
        new(10015, "Warlord MK", WEAPON_TYPE.HMG, 45, 7, 1.2f, 0.09f, 4.0f, 150, s_hmgOut, s_hmgIn, 50, 50, 46, 44, 30, 6, 3.5f, 700, 70000, 2500, 800, false),
        new(10016, "Tempest XR", WEAPON_TYPE.RIFLE, 70, 16, 1.0f, 0.1f, 1.8f, 40, s_rifleOut, s_rifleIn, 50, 50, 42, 34, 16, 4.5f, 6, 900, 90000, 3000, 600, false),
        new(10017, "Aurum Striker", WEAPON_TYPE.RIFLE, 62, 15, 0.95f, 0.1f, 1.8f, 36, s_rifleOut, s_rifleIn, 50, 50, 42, 34, 17, 5, 6, 0, 0, 2800, 570, false),
        new(10018, "Photon Lancer", WEAPON_TYPE.SPECIAL_WEAPON, 90, 15, 1.0f, 0.25f, 2.5f, 20, s_rifleOut, s_rifleIn, 50, 50, 40, 32, 12, 8, 5, 0, 0, 3200, 240, false),
        new(10019, "Scout S1", WEAPON_TYPE.SNIPER, 120, 15, 1.0f, 1.2f, 3.2f, 5, s_sniperOut, s_sniperIn, 50, 50, 30, 18, 5, 10, 5, 0, 0, 600, 50, true),
        new(10020, "Nova Carbine", WEAPON_TYPE.RIFLE, 58, 14, 0.95f, 0.1f, 1.9f, 35, s_rifleOut, s_rifleIn, 50, 50, 42, 35, 17, 5, 5.5f, 650, 65000, 2600, 570, false),
        new(10021, "Specter SR", WEAPON_TYPE.SNIPER, 320, 28, 1.1f, 1.2f, 2.7f, 6, s_sniperOut, s_sniperIn, 50, 50, 30, 11, 3, 10, 5, 700, 70000, 2700, 55, true),
        new(ROCKET_INDEX, "Breaker RL", WEAPON_TYPE.ROCKET, 400, 0, 1.0f, 1.0f, 3.5f, 1, s_rocketOut, s_rocketIn, 50, 50, 44, 40, 14, 20, 3, 0, 0, 0, 60, false),
        new(GRENADE_INDEX, "Frag Grenade", WEAPON_TYPE.GRENADE, 300, 0, 1.0f, 1.0f, 1.0f, 1, s_grenadeHand, s_grenadeHand, 50, 50, 50, 50, 0, 0, 1, 0, 0, 0, 60, false),
    ];

    /// <summary>The player's weapon list (the rig's <c>Weapon_OJ</c> and the shop) in list order: position p holds 10000 + p.</summary>
    public static readonly IReadOnlyList<int> WEAPON_LIST = Make_List();

    /// <summary>
    /// Must stay below s_weapons and WEAPON_LIST, since Build reads both and would find null if it
    /// ran earlier. An exception thrown here reaches the first user of the class wrapped in a
    /// TypeInitializationException, and later uses fail the same way.
    /// </summary>
    private static readonly Dictionary<int, Weapon_Template_Data> s_byIndex = Build(s_weapons);

    /// <summary>All weapons in index order.</summary>
    public static IReadOnlyList<Weapon_Template_Data> All => s_weapons;

    public static bool Contains(int index) => s_byIndex.ContainsKey(index);

    /// <summary>
    /// On false the out value is null despite its non-null type, so test the result before using
    /// it.
    /// </summary>
    public static bool TryGet(int index, out Weapon_Template_Data weapon) => s_byIndex.TryGetValue(index, out weapon!);

    /// <summary>The weapon of an index.</summary>
    /// <exception cref="KeyNotFoundException">No weapon has that index.</exception>
    public static Weapon_Template_Data Get(int index) =>
        s_byIndex.TryGetValue(index, out var weapon)
            ? weapon
            : throw new KeyNotFoundException($"weapon {index.ToString(CultureInfo.InvariantCulture)} does not exist");

    /// <summary>
    /// A weapon object named "Weapon_" + index carrying a <see cref="WEAPON_Script"/> with the weapon's
    /// tuning (no model or cameras: the scene that shows it adds those).
    /// </summary>
    public static GameObject Weapon_OJ_Make(int index, Transform? parent = null)
    {
        // Looked up before the object is created, so an unknown index throws without leaving an
        // empty object behind.
        var tuning = Get(index);
        var obj = new GameObject("Weapon_" + index.ToString(CultureInfo.InvariantCulture));
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, false);
        }

        obj.AddComponent<WEAPON_Script>().Tuning_Init(tuning);
        return obj;
    }

    /// <summary>Everything wrong with a list of weapons taken as the whole catalogue; empty when sound.</summary>
    public static List<string> Weapon_Check(IEnumerable<Weapon_Template_Data> weapons, IReadOnlyList<int> weaponList)
    {
        // Problems are collected instead of thrown one at a time, so a single run names them all.
        var problems = new List<string>();
        // Maps an index to the first entry that carries it; the list, unlock and rocket/grenade
        // checks below look entries up here.
        var seen = new Dictionary<int, Weapon_Template_Data>();
        foreach (var w in weapons)
        {
            string name = "weapon " + w.Weapon_Index.ToString(CultureInfo.InvariantCulture);
            // A repeated index keeps the first entry in seen, but the repeat still goes through
            // Check_One for its own values.
            if (!seen.TryAdd(w.Weapon_Index, w))
            {
                problems.Add($"{name} is listed twice");
            }

            Check_One(problems, name, w);
        }

        // Make_List sizes its array by the same constant, so this can fail only for a list handed
        // in by another caller.
        if (weaponList.Count != ALLDATA.WEAPON_LIST_MAX)
        {
            problems.Add($"the weapon list holds {weaponList.Count} weapons, the shop shows {ALLDATA.WEAPON_LIST_MAX}");
        }

        var listed = new HashSet<int>();
        for (int p = 0; p < weaponList.Count; p++)
        {
            int index = weaponList[p];
            string name = "weapon " + index.ToString(CultureInfo.InvariantCulture);
            if (!listed.Add(index))
            {
                problems.Add($"{name} is in the weapon list twice");
            }

            if (!seen.TryGetValue(index, out var w))
            {
                problems.Add($"{name} (list position {p}) is not in the catalogue");
                // The checks below need the entry, and there is none for this index.
                continue;
            }

            if (w.Weapon_Type is WEAPON_TYPE.GRENADE or WEAPON_TYPE.FIRE_EFFECT or WEAPON_TYPE.NPC_ATK)
            {
                problems.Add($"{name}: a {w.Weapon_Type} cannot be held as a gun");
            }

            // Applies to every weapon of the list, including those not sold. Entries outside it
            // are exempt, which is why the rocket launcher and grenade may have 0 here.
            if (w.Upgrade_Coin_Price <= 0)
            {
                problems.Add($"{name}: a weapon of the list needs an upgrade price");
            }

            // Weapons that start locked and are neither package nor special weapon are bought in the shop.
            bool sold = !WEAPON_Script.Weapon_Own_First_Check(index)
                && index != ALLDATA.PACKAGE_WEAPON_INDEX && index != ALLDATA.SPECIAL_WEAPON_INDEX;
            // Both prices are required, not just one. Rows 10000, 10017, 10018 and 10019 have 0
            // for both, so they pass only by being owned from the start or being the package or
            // special weapon.
            if (sold && (w.Buy_Gold_Price <= 0 || w.Buy_Coin_Price <= 0))
            {
                problems.Add($"{name}: a weapon sold in the shop needs a gold and a coin price");
            }
        }

        foreach (int index in ALLDATA.Weapon_Unlock_Count_MAX.Keys)
        {
            if (!seen.ContainsKey(index))
            {
                problems.Add($"weapon {index.ToString(CultureInfo.InvariantCulture)} has an unlock target but is not in the catalogue");
            }
        }

        // A missing entry and one of the wrong type give the same message; the lookup comes first
        // so that w is read only when found.
        foreach (var (index, type) in new[] { (ROCKET_INDEX, WEAPON_TYPE.ROCKET), (GRENADE_INDEX, WEAPON_TYPE.GRENADE) })
        {
            if (!seen.TryGetValue(index, out var w) || w.Weapon_Type != type)
            {
                problems.Add($"weapon {index.ToString(CultureInfo.InvariantCulture)} must be the {type}");
            }
        }

        return problems;
    }

    private static void Check_One(List<string> problems, string name, Weapon_Template_Data w)
    {
        if (w.Weapon_Index < 10000)
        {
            problems.Add($"{name}: weapon indices start at 10000");
        }

        if (string.IsNullOrWhiteSpace(w.Weapon_Name))
        {
            problems.Add($"{name} has no name");
        }

        // IsDefined catches numbers cast to the enum without a name. GRENADE is allowed here, as
        // the catalogue holds one, and refused only in the weapon list.
        if (!Enum.IsDefined(w.Weapon_Type) || w.Weapon_Type is WEAPON_TYPE.FIRE_EFFECT or WEAPON_TYPE.NPC_ATK)
        {
            problems.Add($"{name}: {w.Weapon_Type} is not a weapon type");
        }

        Positive(problems, name, "Atk_Power", w.Atk_Power);
        Positive(problems, name, "Shot_Ani_Speed", w.Shot_Ani_Speed);
        Positive(problems, name, "Fire_Clip_Length", w.Fire_Clip_Length);
        Positive(problems, name, "Reload_Time_MAX", w.Reload_Time_MAX);
        Positive(problems, name, "Aim_Minus_Value", w.Aim_Minus_Value);
        // Written as a negated range so that NaN, which fails every comparison, is reported too.
        // The checks below use the same form.
        if (!(w.Critical_Percent >= 0 && w.Critical_Percent <= 100))
        {
            problems.Add($"{name}: Critical_Percent {Text(w.Critical_Percent)} is not a percentage");
        }

        if (w.Magazine_MAX < 1)
        {
            problems.Add($"{name}: Magazine_MAX must be at least 1");
        }

        // Zero is valid, as for the grenade, whose crosshair does not spread. Infinity passes the
        // >= tests and so needs its own.
        if (!(w.Aim_Normal_Size >= 0) || !(w.Aim_Plus_Value >= 0) || float.IsInfinity(w.Aim_Normal_Size) || float.IsInfinity(w.Aim_Plus_Value))
        {
            problems.Add($"{name}: crosshair spread values must be 0 or more");
        }

        Field_Of_View(problems, name, "Weapon_Zoom_Out_FOV", w.Weapon_Zoom_Out_FOV);
        Field_Of_View(problems, name, "Player_Zoom_Out_FOV", w.Player_Zoom_Out_FOV);
        Field_Of_View(problems, name, "Weapon_Zoom_In_FOV", w.Weapon_Zoom_In_FOV);
        Field_Of_View(problems, name, "Player_Zoom_In_FOV", w.Player_Zoom_In_FOV);
        // Equal views are allowed: the grenade has 50 throughout.
        if (w.Player_Zoom_In_FOV > w.Player_Zoom_Out_FOV || w.Weapon_Zoom_In_FOV > w.Weapon_Zoom_Out_FOV)
        {
            problems.Add($"{name}: zooming in must not widen the view");
        }

        if (!Finite(w.Zoom_Out_Pos) || !Finite(w.Zoom_In_Pos))
        {
            problems.Add($"{name}: zoom poses must be finite");
        }

        if (w.Buy_Gold_Price < 0 || w.Buy_Coin_Price < 0 || w.Upgrade_Coin_Price < 0)
        {
            problems.Add($"{name}: prices must be 0 or more");
        }

        // Rounds_Per_Minute divides by both values, so it is read only when they are above 0;
        // otherwise Positive has already reported them. For 10006, 0.09 s ÷ 1.0 gives 60 ÷ 0.09 =
        // 666.67, which must be shown as 667.
        if (w.Shot_Ani_Speed > 0 && w.Fire_Clip_Length > 0 && w.Fire_Speed_UI != w.Rounds_Per_Minute)
        {
            problems.Add($"{name}: Fire_Speed_UI {w.Fire_Speed_UI} does not match the {w.Rounds_Per_Minute} rounds per minute of its fire clip");
        }

        // An unscoped sniper rifle scatters wildly, so every sniper rifle must have its scope.
        if ((w.Weapon_Type == WEAPON_TYPE.SNIPER) != w.Scope_Check)
        {
            // Reached from either side: a sniper rifle without a scope, or another type with one.
            problems.Add($"{name}: sniper rifles, and only they, carry a scope");
        }
    }

    private static void Positive(List<string> problems, string name, string field, float value)
    {
        if (!(value > 0) || float.IsInfinity(value))
        {
            problems.Add($"{name}: {field} must be above 0 (is {Text(value)})");
        }
    }

    private static void Field_Of_View(List<string> problems, string name, string field, float value)
    {
        // Both ends are included, and NaN is reported.
        if (!(value >= 5 && value <= 120))
        {
            problems.Add($"{name}: {field} {Text(value)} is not a field of view between 5 and 120 degrees");
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Keeps the decimal point in messages whatever the machine's language settings.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static int[] Make_List()
    {
        var list = new int[ALLDATA.WEAPON_LIST_MAX];
        for (int p = 0; p < list.Length; p++)
        {
            // Position 3 gives 10003. Raising WEAPON_LIST_MAX therefore needs a row for each added
            // index, or Weapon_Check reports it as not in the catalogue.
            list[p] = 10000 + p;
        }

        return list;
    }

    private static Dictionary<int, Weapon_Template_Data> Build(Weapon_Template_Data[] weapons)
    {
        // Runs while s_byIndex is still unset, so nothing Weapon_Check calls may look a weapon up
        // through this class.
        var problems = Weapon_Check(weapons, WEAPON_LIST);
        if (problems.Count > 0)
        {
            throw new InvalidDataException("weapon catalogue is broken: " + string.Join("; ", problems));
        }

        var map = new Dictionary<int, Weapon_Template_Data>(weapons.Length);
        foreach (var w in weapons)
        {
            // Add throws on a repeated key, but Weapon_Check has already ruled duplicates out by
            // this point.
            map.Add(w.Weapon_Index, w);
        }

        return map;
    }
}
