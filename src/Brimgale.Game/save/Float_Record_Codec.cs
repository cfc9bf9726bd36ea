namespace Brimgale.Game.Save;

/// <summary>A single-precision number: a native store float, four bytes in the blob.</summary>
public readonly struct Float_Record_Codec : IRecord_Codec<float>
{
    public int Width => 4;

    public float Load(string Key, float First_Value, float Min, float Max) => SAVE_Script.LoadData_Get_Float(Key, First_Value, Min, Max);

    public void Save(string Key, float Value) => SAVE_Script.SaveData(Key, Value);

    public void Write(ByteData Data, float Value) => Data.InPutByte(Value);

    public float Read(ByteData Data) => Data.Getfloat();
}
