/*
 * Loads the achievement table into ACHIEVEMENT_DATA, using the row and cell helpers that ALLDATA
 * shares with its stage tables; nothing is cleared first, so a failed load, or a number the table
 * lacks, leaves existing entries as they were.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Core;

public static partial class ALLDATA
{
    /// <summary>Fills <see cref="ACHIEVEMENT_DATA"/>; a repeated number keeps its place and takes the later values.</summary>
    public static void Achievement_Data_Init()
    {
        var rows = Text_Data_Load("110_Data_File/encry_achievement");
        if (rows is null)
        {
            Log.Error("encry_achievement 파일 로드 실패");
            return;
        }

        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!Row_Key(row, "encry_achievement", r, out int key))
            {
                continue;
            }

            // A known number reuses its object, so references held elsewhere see the new values.
            // Every field is overwritten, and a cell that cannot be read replaces an earlier good
            // value with 0.
            if (!ACHIEVEMENT_DATA.TryGetValue(key, out var achievement))
            {
                achievement = new ACHIEVEMENT_DATA_CLASS();
                ACHIEVEMENT_DATA.Add(key, achievement);
            }

            bool defect = false;
            achievement.Achievement_Index = key;
            achievement.Achievement_Type = Cell(row, 1, ref defect);
            achievement.Achievement_Count_MAX = Cell(row, 2, ref defect);
            achievement.Achievement_Reward_Type = Cell(row, 3, ref defect);
            achievement.Achievement_Reward_Value = Cell(row, 4, ref defect);
            Report_Defect(defect, "encry_achievement", r);
        }
    }
}
