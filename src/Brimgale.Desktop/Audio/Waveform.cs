namespace Brimgale.Desktop;

/// <summary>Oscillator shapes of the sound synthesiser.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
