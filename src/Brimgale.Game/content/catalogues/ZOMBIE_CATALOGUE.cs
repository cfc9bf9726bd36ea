/*
 * Holds the tuning row of each zombie template and finds rows by template index for callers such
 * as the stage and wave table check. On first use the static fields are set from top to bottom:
 * the array is made, then Build runs Template_Check over it and, if no problem comes back, fills
 * the dictionary behind Contains, TryGet and Get. Template_Check tests each row by itself, apart
 * from the repeated-index test, and ties several values to the behaviour type, so changing a row's
 * type can make its other numbers invalid.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// Every zombie template of the game by template index. Index families: 100xx walkers, 110xx runners,
/// 120xx and 130xx stunned once, 140xx bombers, 150xx throwers, 160xx snipers, 170xx jumpers,
/// 180xx bosses. The list is checked when the class is first used; a bad entry stops start-up.
/// </summary>
public static class ZOMBIE_CATALOGUE
{
    /// <summary>
    /// Must stay above s_byIndex, which is built from it in textual order. The arguments are
    /// positional and many share a type, so a swapped pair compiles and is caught only if it breaks
    /// a check. Rows that throw nothing still carry 1 as throw speed, because Template_Check
    /// refuses 0 there. The index also forms the template path: 10000 gives
    /// "4_Zombie_Prefab/10000".
    /// </summary>
    private static readonly ZOMBIE_TEMPLATE_DATA[] s_templates =
    [
        // index, name, type, sex, HP, attack, reach, delay, strike time, move speed, anim speed, throw speed, boss share, weak points, colour, size
        new(10000, "Walker", ZOMBIE_TYPE.WALKING, ZOMBIE_SEX.MAN, 100, 5, 1.6f, 2.0f, 0.8f, 0.9f, 1.0f, 1, 0, 0, Color.FromHex("6B7F5A"), 1.0f),
        new(10001, "Walker woman", ZOMBIE_TYPE.WALKING, ZOMBIE_SEX.WOMAN, 90, 5, 1.5f, 1.9f, 0.75f, 0.95f, 1.05f, 1, 0, 0, Color.FromHex("7D6E73"), 0.92f),
        new(10002, "Bloated walker", ZOMBIE_TYPE.WALKING, ZOMBIE_SEX.MAN, 170, 8, 1.8f, 2.4f, 1.0f, 0.7f, 0.8f, 1, 0, 0, Color.FromHex("8A8F4E"), 1.25f),
        new(10003, "Marked carrier", ZOMBIE_TYPE.WALKING, ZOMBIE_SEX.MAN, 150, 6, 1.6f, 2.0f, 0.8f, 1.0f, 1.0f, 1, 0, 0, Color.FromHex("D9822B"), 1.05f),
        new(11000, "Runner", ZOMBIE_TYPE.RUNNING, ZOMBIE_SEX.MAN, 80, 4, 1.6f, 1.4f, 0.5f, 2.6f, 1.4f, 1, 0, 0, Color.FromHex("5E6E7F"), 1.0f),
        new(11001, "Runner woman", ZOMBIE_TYPE.RUNNING, ZOMBIE_SEX.WOMAN, 70, 4, 1.5f, 1.3f, 0.5f, 2.8f, 1.5f, 1, 0, 0, Color.FromHex("7A5C6E"), 0.92f),
        new(11002, "Hound", ZOMBIE_TYPE.RUNNING, ZOMBIE_SEX.DOG, 60, 6, 1.4f, 1.1f, 0.35f, 4.0f, 1.6f, 1, 0, 0, Color.FromHex("4A3B30"), 0.6f),
        new(11003, "Cave bat", ZOMBIE_TYPE.RUNNING, ZOMBIE_SEX.BAT, 40, 3, 1.3f, 1.0f, 0.3f, 4.5f, 1.8f, 1, 0, 0, Color.FromHex("2F2A33"), 0.5f),
        new(12000, "Riot walker", ZOMBIE_TYPE.STUN_WALKING, ZOMBIE_SEX.MAN, 230, 7, 1.7f, 2.2f, 0.9f, 0.8f, 0.9f, 1, 0, 0, Color.FromHex("3D4A5C"), 1.1f),
        new(12001, "Ward nurse", ZOMBIE_TYPE.STUN_WALKING, ZOMBIE_SEX.WOMAN, 200, 6, 1.5f, 2.0f, 0.8f, 0.85f, 0.95f, 1, 0, 0, Color.FromHex("B8B4A8"), 0.95f),
        new(13000, "Brute runner", ZOMBIE_TYPE.STUN_RUNNING, ZOMBIE_SEX.MAN, 190, 7, 1.7f, 1.6f, 0.6f, 2.4f, 1.3f, 1, 0, 0, Color.FromHex("7F3F34"), 1.15f),
        new(13001, "Sprinter", ZOMBIE_TYPE.STUN_RUNNING, ZOMBIE_SEX.WOMAN, 160, 6, 1.5f, 1.4f, 0.55f, 2.7f, 1.45f, 1, 0, 0, Color.FromHex("8C5A7A"), 0.95f),
        new(14000, "Bomber", ZOMBIE_TYPE.BOMB_SUICIDE, ZOMBIE_SEX.MAN, 90, 25, 1.8f, 2.0f, 0.8f, 1.1f, 1.1f, 1, 0, 0, Color.FromHex("A3B53A"), 1.1f),
        new(14001, "Bomb hound", ZOMBIE_TYPE.BOMB_SUICIDE, ZOMBIE_SEX.DOG, 50, 20, 1.5f, 1.5f, 0.4f, 3.5f, 1.6f, 1, 0, 0, Color.FromHex("8FA02E"), 0.65f),
        new(15000, "Thrower", ZOMBIE_TYPE.ATK_THROW, ZOMBIE_SEX.MAN, 120, 10, 18f, 4.0f, 1.0f, 0.9f, 1.0f, 6, 0, 0, Color.FromHex("6E5A3C"), 1.05f),
        new(15001, "Thrower woman", ZOMBIE_TYPE.ATK_THROW, ZOMBIE_SEX.WOMAN, 110, 9, 17f, 3.6f, 0.9f, 1.0f, 1.05f, 6.5f, 0, 0, Color.FromHex("806A58"), 0.95f),
        new(16000, "Sniper", ZOMBIE_TYPE.ATK_SNIPER, ZOMBIE_SEX.MAN, 110, 12, 60f, 5.0f, 0.3f, 0f, 1.0f, 1, 0, 0, Color.FromHex("4C5A3A"), 1.0f),
        new(16001, "Sniper woman", ZOMBIE_TYPE.ATK_SNIPER, ZOMBIE_SEX.WOMAN, 100, 11, 60f, 4.5f, 0.3f, 0f, 1.0f, 1, 0, 0, Color.FromHex("5A4A5E"), 0.92f),
        new(17000, "Jumper", ZOMBIE_TYPE.JUMPER, ZOMBIE_SEX.MAN, 100, 6, 1.6f, 1.8f, 0.6f, 1.8f, 1.2f, 1, 0, 0, Color.FromHex("5C7A6E"), 1.0f),
        new(17001, "Jumper woman", ZOMBIE_TYPE.JUMPER, ZOMBIE_SEX.WOMAN, 90, 5, 1.5f, 1.7f, 0.55f, 1.9f, 1.25f, 1, 0, 0, Color.FromHex("6E5E7F"), 0.92f),
        new(18000, "Butcher", ZOMBIE_TYPE.BOSS_ATK_APPROACH, ZOMBIE_SEX.MAN, 3000, 20, 2.6f, 2.6f, 1.1f, 1.1f, 0.9f, 1, 0.3f, 0, Color.FromHex("8B2E2E"), 2.0f),
        new(18001, "Hurler", ZOMBIE_TYPE.BOSS_ATK_THROW, ZOMBIE_SEX.MAN, 2800, 18, 22f, 3.5f, 1.2f, 1.0f, 0.9f, 8, 0.25f, 0, Color.FromHex("6B4A2B"), 1.9f),
        new(18002, "Marksman", ZOMBIE_TYPE.BOSS_ATK_SNIPER, ZOMBIE_SEX.WOMAN, 2400, 22, 70f, 4.5f, 0.3f, 0f, 1.0f, 1, 0.2f, 0, Color.FromHex("3E3552"), 1.6f),
        new(18003, "Colossus", ZOMBIE_TYPE.BOSS_WEAKPOINT, ZOMBIE_SEX.MAN, 4000, 25, 3.0f, 3.0f, 1.3f, 0.8f, 0.8f, 1, 0, 4, Color.FromHex("4F5B66"), 2.6f),
    ];

    private static readonly Dictionary<int, ZOMBIE_TEMPLATE_DATA> s_byIndex = Build(s_templates);

    /// <summary>All templates in index order.</summary>
    public static IReadOnlyList<ZOMBIE_TEMPLATE_DATA> All => s_templates;

    public static bool Contains(int index) => s_byIndex.ContainsKey(index);

    /// <summary>
    /// On a miss this returns false and leaves template null despite its non-null type, so read it
    /// only after true. The table check relies on the result to report an unknown index without an
    /// exception.
    /// </summary>
    public static bool TryGet(int index, out ZOMBIE_TEMPLATE_DATA template) => s_byIndex.TryGetValue(index, out template!);

    /// <summary>The template of an index.</summary>
    /// <exception cref="KeyNotFoundException">No template has that index.</exception>
    public static ZOMBIE_TEMPLATE_DATA Get(int index) =>
        s_byIndex.TryGetValue(index, out var template)
            ? template
            : throw new KeyNotFoundException($"zombie template {index.ToString(CultureInfo.InvariantCulture)} does not exist");

    /// <summary>Everything wrong with a list of templates; empty when the list is sound.</summary>
    public static List<string> Template_Check(IEnumerable<ZOMBIE_TEMPLATE_DATA> templates)
    {
        var problems = new List<string>();
        var seen = new HashSet<int>();
        foreach (var t in templates)
        {
            string name = $"zombie template {t.Zombie_Index.ToString(CultureInfo.InvariantCulture)}";
            // Add returns false once the index has been seen, so the first row passes and each
            // later one with the same index is reported. The remaining checks still run on the
            // repeat.
            if (!seen.Add(t.Zombie_Index))
            {
                problems.Add($"{name} is listed twice");
            }

            // An enum can hold any number through a cast, so this catches a value that has no
            // named member; the message prints that number.
            if (!Enum.IsDefined(t.Zombie_Type))
            {
                problems.Add($"{name}: unknown ZOMBIE_TYPE {(int)t.Zombie_Type}");
            }

            if (!Enum.IsDefined(t.Zombie_Sex))
            {
                problems.Add($"{name}: unknown ZOMBIE_SEX {(int)t.Zombie_Sex}");
            }

            if (string.IsNullOrWhiteSpace(t.Zombie_Name))
            {
                problems.Add($"{name} has no name");
            }

            // These eight values must be finite and above 0 for every type, even where the type
            // makes no use of one of them.
            Positive(problems, name, "Zombie_HP", t.Zombie_HP);
            Positive(problems, name, "Zombie_Atk_Power", t.Zombie_Atk_Power);
            Positive(problems, name, "Zombie_Atk_Distance", t.Zombie_Atk_Distance);
            Positive(problems, name, "Zombie_Atk_Delay", t.Zombie_Atk_Delay);
            Positive(problems, name, "Ani_ATK_Trigger_Time", t.Ani_ATK_Trigger_Time);
            Positive(problems, name, "Zombie_Ani_Speed", t.Zombie_Ani_Speed);
            Positive(problems, name, "Throw_Weapon_Speed", t.Throw_Weapon_Speed);
            Positive(problems, name, "Body_Scale", t.Body_Scale);
            // Equal times pass. The Walker strikes 0.8 s into a 2.0 s cycle; a strike time of 2.1
            // there would be reported.
            if (t.Ani_ATK_Trigger_Time > t.Zombie_Atk_Delay)
            {
                problems.Add($"{name}: the strike lands after the next attack would start (Ani_ATK_Trigger_Time > Zombie_Atk_Delay)");
            }

            // Snipers stand at their points; everyone else must be able to walk in.
            bool stands = t.Zombie_Type is ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.BOSS_ATK_SNIPER;
            // For the two sniper types 0 is valid and only a negative speed is refused. For the
            // others the speed must be above 0, and the negated test also catches NaN. The
            // Sniper's 0 passes, while the same 0 on a Walker is reported.
            if (stands ? t.Zombie_Move_Speed < 0 : !(t.Zombie_Move_Speed > 0))
            {
                problems.Add($"{name}: Zombie_Move_Speed {t.Zombie_Move_Speed} is impossible for {t.Zombie_Type}");
            }

            // The three boss types that need a damage share. BOSS_WEAKPOINT is left out on purpose
            // of the rule below: it must have 0 here and uses weak points instead.
            bool knockBack = t.Zombie_Type is ZOMBIE_TYPE.BOSS_ATK_APPROACH or ZOMBIE_TYPE.BOSS_ATK_THROW or ZOMBIE_TYPE.BOSS_ATK_SNIPER;
            // The listed bosses need a share above 0 and up to 1, the rest exactly 0. The
            // Butcher's 0.3 of 3000 base HP comes to 900; a Walker with 0.3 would be reported.
            if (knockBack ? !(t.Boss_Special_Damage_Value > 0 && t.Boss_Special_Damage_Value <= 1) : t.Boss_Special_Damage_Value != 0)
            {
                problems.Add($"{name}: Boss_Special_Damage_Value {t.Boss_Special_Damage_Value} does not suit {t.Zombie_Type}");
            }

            // The type and the count must agree: a weak-point boss needs at least one, other types
            // none. The Colossus with 4 and a Walker with 0 pass; a Walker with 4 or a Colossus
            // with 0 is reported. The second test is needed for a Walker with -1, where both sides
            // of the comparison are false and so agree.
            if ((t.Zombie_Type == ZOMBIE_TYPE.BOSS_WEAKPOINT) != (t.Weak_Point_Count > 0) || t.Weak_Point_Count < 0)
            {
                problems.Add($"{name}: {t.Weak_Point_Count} weak points do not suit {t.Zombie_Type}");
            }
        }

        return problems;
    }

    /// <summary>
    /// Adds a problem to the caller's list and returns normally, so one row can collect several.
    /// The field name is passed as text and must be kept in step with the record when a field is
    /// renamed.
    /// </summary>
    private static void Positive(List<string> problems, string name, string field, float value)
    {
        // The negated comparison also catches NaN, which is not above 0; positive infinity is
        // above 0 and needs its own test.
        if (!(value > 0) || float.IsInfinity(value))
        {
            problems.Add($"{name}: {field} must be above 0 (is {value.ToString(CultureInfo.InvariantCulture)})");
        }
    }

    private static Dictionary<int, ZOMBIE_TEMPLATE_DATA> Build(ZOMBIE_TEMPLATE_DATA[] templates)
    {
        var problems = Template_Check(templates);
        if (problems.Count > 0)
        {
            // Joins all problems into one message. As this runs while a static field is being set,
            // the first user of the class sees it wrapped in a TypeInitializationException.
            throw new InvalidDataException("zombie catalogue is broken: " + string.Join("; ", problems));
        }

        var map = new Dictionary<int, ZOMBIE_TEMPLATE_DATA>(templates.Length);
        foreach (var t in templates)
        {
            // Add would throw on a repeated index, but Template_Check has already ruled that out.
            map.Add(t.Zombie_Index, t);
        }

        return map;
    }
}
