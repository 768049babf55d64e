#:project ../src/HangarLine/HangarLine.csproj
// Writes what plays under the cheer-up voice in the game, as a WAV file: the menu music at its level in
// the stations, dipped as it is under the voice, and the fanfare's chord dipped under it, from the moment
// the voice comes in. tools/render-voices.sh mixes each phrase over it to hear it as a child would.
//
//   dotnet run tools/mix-bed.cs -- OUT.wav SECONDS [MUSIC_FROM]
//
// MUSIC_FROM is the second of the tune the voice comes in on (0 by default), so a phrase can be heard
// over the tune's busier bars too.

using HangarLine.Shell;
using HangarLine.Shell.Sound;

var path = args.Length > 0 ? args[0] : "bed.wav";
var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2.5;
var musicFrom = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;

// The music's volume as the menu starts it; the fanfare at full volume until the voice comes in.
const float musicVolume = 0.5f;
var music = GameSounds.MenuMusic.Samples;
var fanfare = GameSounds.EndFanfare.Samples;
var rate = music.SampleRate;
var length = (int)(seconds * rate);
var fanfareFrom = (int)(SoundManager.FanfareToVoice * fanfare.SampleRate);
var musicStart = (int)(musicFrom * rate);
var bed = new float[length];
for (var i = 0; i < length; i++)
{
    // Both dip over the first few hundredths of a second of the voice, as the game dips them.
    var dipped = Math.Min(1f, i / (float)rate / SoundManager.DuckFall);
    var musicGain = musicVolume * (1f + (SoundManager.DuckedLoopGain - 1f) * dipped);
    var fanfareGain = 1f + (SoundManager.DippedFanfare - 1f) * dipped;
    bed[i] = music.Samples[(musicStart + i) % music.Samples.Length] * musicGain;
    if (fanfareFrom + i < fanfare.Samples.Length)
    {
        bed[i] += fanfare.Samples[fanfareFrom + i] * fanfareGain;
    }
}

using var file = new BinaryWriter(File.Create(path));
file.Write("RIFF"u8);
file.Write(36 + length * 2);
file.Write("WAVEfmt "u8);
file.Write(16);
file.Write((short)1);
file.Write((short)1);
file.Write(rate);
file.Write(rate * 2);
file.Write((short)2);
file.Write((short)16);
file.Write("data"u8);
file.Write(length * 2);
foreach (var s in bed)
{
    file.Write((short)Math.Clamp(MathF.Round(s * 32767), -32768, 32767));
}
