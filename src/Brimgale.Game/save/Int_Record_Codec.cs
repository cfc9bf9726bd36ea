namespace Brimgale.Game.Save;

/// <summary>A 32-bit integer: a native store int, four bytes in the blob.</summary>
public readonly struct Int_Record_Codec : IRecord_Codec<int>
{
    public int Width => 4;

    public int Load(string Key, int First_Value, int Min, int Max) => SAVE_Script.LoadData_Get_Int(Key, First_Value, Min, Max);

    public void Save(string Key, int Value) => SAVE_Script.SaveData(Key, Value);

    public void Write(ByteData Data, int Value) => Data.InPutByte(Value);

    public int Read(ByteData Data) => Data.Getint();
}
