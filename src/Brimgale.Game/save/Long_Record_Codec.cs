namespace Brimgale.Game.Save;

/// <summary>A 64-bit integer (dates): decimal text in the store, eight bytes in the blob.</summary>
public readonly struct Long_Record_Codec : IRecord_Codec<long>
{
    public int Width => 8;

    public long Load(string Key, long First_Value, long Min, long Max) => SAVE_Script.LoadData_Get_Date(Key, First_Value);

    public void Save(string Key, long Value) => SAVE_Script.SaveData(Key, Value);

    public void Write(ByteData Data, long Value) => Data.InPutByte(Value);

    public long Read(ByteData Data) => Data.Getlong();
}
