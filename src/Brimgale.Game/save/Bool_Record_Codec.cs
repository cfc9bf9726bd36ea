namespace Brimgale.Game.Save;

/// <summary>A yes/no value: "True"/"False" in the store, one byte in the blob.</summary>
public readonly struct Bool_Record_Codec : IRecord_Codec<bool>
{
    public int Width => 1;

    public bool Load(string Key, bool First_Value, bool Min, bool Max) => SAVE_Script.LoadData_Get_Bool(Key, First_Value);

    public void Save(string Key, bool Value) => SAVE_Script.SaveData(Key, Value);

    public void Write(ByteData Data, bool Value) => Data.InPutByte(Value);

    public bool Read(ByteData Data) => Data.Getbool();
}
