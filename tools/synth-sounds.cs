// Synthesises the game's short sound clips as 16-bit mono 44.1 kHz WAV files.
// Usage: dotnet run tools/synth-sounds.cs -- <outdir>
// Everything is seeded, so running it again writes the same bytes.

const int Rate = 44100;
const double PeakDb = -3.0;
const double FadeSeconds = 0.005;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run tools/synth-sounds.cs -- <outdir>");
    return 2;
}
string outDir = args[0];
Directory.CreateDirectory(outDir);

Save("pop.wav", Pop());
Save("snap.wav", Snap());
Save("whoosh.wav", Whoosh());
Save("chime.wav", Chime());
Save("jingle.wav", Jingle());
Save("click.wav", Click());
Save("coin.wav", Coin());
return 0;

// Piece pick-up: a sine whose pitch jumps up fast, like a bubble leaving water.
static double[] Pop()
{
    var buffer = new double[Samples(0.080)];
    double phase = 0;
    for (int i = 0; i < buffer.Length; i++)
    {
        double t = (double)i / Rate;
        double freq = 380 + 700 * (1 - Math.Exp(-t / 0.012));
        phase += 2 * Math.PI * freq / Rate;
        double env = Attack(t, 0.004) * Math.Exp(-t / 0.022);
        buffer[i] = env * (Math.Sin(phase) + 0.18 * Math.Sin(2 * phase));
    }
    return buffer;
}

// Piece lands in its slot: a soft low-passed tick on top of a short woody tone (marimba-like partials).
static double[] Snap()
{
    var buffer = new double[Samples(0.090)];
    var random = new Random(7);
    double lowPassed = 0;
    for (int i = 0; i < buffer.Length; i++)
    {
        double t = (double)i / Rate;
        lowPassed += 0.12 * ((random.NextDouble() * 2 - 1) - lowPassed);
        double tick = lowPassed * Math.Exp(-t / 0.003) * 1.6;
        double f = 620;
        double tone = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t / 0.028)
                      + 0.35 * Math.Sin(2 * Math.PI * f * 3.93 * t) * Math.Exp(-t / 0.008)
                      + 0.25 * Math.Sin(2 * Math.PI * f * 0.5 * t) * Math.Exp(-t / 0.020);
        buffer[i] = tick + Attack(t, 0.002) * tone;
    }
    return buffer;
}

// Fly-back: noise through a resonant band-pass whose centre sweeps up and back down, swelling and fading.
static double[] Whoosh()
{
    var buffer = new double[Samples(0.250)];
    var random = new Random(11);
    double low = 0, band = 0, soft = 0;
    for (int i = 0; i < buffer.Length; i++)
    {
        double x = (double)i / buffer.Length;
        double centre = 300 + 1100 * Math.Sin(Math.PI * Math.Pow(x, 0.8));
        double f = 2 * Math.Sin(Math.PI * centre / Rate);
        const double damping = 0.6;
        double noise = random.NextDouble() * 2 - 1;
        double high = noise - low - damping * band;
        band += f * high;
        low += f * band;
        // A gentle low-pass on top keeps the hiss out; what is left is air moving.
        soft += 0.25 * (band - soft);
        double env = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 0.7)), 2);
        buffer[i] = env * soft;
    }
    return buffer;
}

// Shelf complete: two bell notes a fifth apart, the second a little later.
static double[] Chime()
{
    var buffer = new double[Samples(0.450)];
    Bell(buffer, 0.000, Note(84), 0.9, 0.30);  // C6
    Bell(buffer, 0.110, Note(91), 1.0, 0.28);  // G6
    TailFade(buffer, 0.120);
    return buffer;
}

// Level won: a bright major arpeggio that rings into a chord, with quiet high sparkles on top.
static double[] Jingle()
{
    var buffer = new double[Samples(1.2)];
    int[] notes = { 72, 76, 79, 84, 88 };  // C5 E5 G5 C6 E6
    for (int n = 0; n < notes.Length; n++)
    {
        double start = n * 0.095;
        bool last = n == notes.Length - 1;
        Keys(buffer, start, Note(notes[n]), last ? 1.0 : 0.8, last ? 0.55 : 0.35);
    }
    var random = new Random(3);
    int[] sparkle = { 96, 98, 100, 103, 105, 108 };  // C major pentatonic, two octaves up
    for (int s = 0; s < 9; s++)
    {
        double start = 0.30 + s * 0.075 + random.NextDouble() * 0.03;
        Ping(buffer, start, Note(sparkle[random.Next(sparkle.Length)]), 0.12, 0.06);
    }
    TailFade(buffer, 0.300);
    return buffer;
}

// UI button: a tiny rounded tick.
static double[] Click()
{
    var buffer = new double[Samples(0.050)];
    for (int i = 0; i < buffer.Length; i++)
    {
        double t = (double)i / Rate;
        double env = Attack(t, 0.001) * Math.Exp(-t / 0.010);
        buffer[i] = env * (Math.Sin(2 * Math.PI * 1500 * t) + 0.3 * Math.Sin(2 * Math.PI * 3000 * t) + 0.4 * Math.Sin(2 * Math.PI * 750 * t));
    }
    return buffer;
}

// Money: the classic two-step coin, B5 then E6, with a soft square-ish tone.
static double[] Coin()
{
    var buffer = new double[Samples(0.300)];
    for (int i = 0; i < buffer.Length; i++)
    {
        double t = (double)i / Rate;
        bool second = t >= 0.075;
        double f = second ? Note(88) : Note(83);
        double local = second ? t - 0.075 : t;
        double env = second ? Attack(local, 0.002) * Math.Exp(-local / 0.075) : Attack(local, 0.002) * 0.8;
        double w = 2 * Math.PI * f * t;
        buffer[i] = env * (Math.Sin(w) + Math.Sin(3 * w) / 6 + Math.Sin(5 * w) / 15);
    }
    return buffer;
}

// Additive bell: inharmonic partials, the higher ones dying faster.
static void Bell(double[] buffer, double start, double freq, double gain, double decay)
{
    double[] ratios = { 1.0, 2.0, 2.76, 4.07, 5.4 };
    double[] amps = { 1.0, 0.45, 0.30, 0.16, 0.08 };
    int from = Samples(start);
    for (int i = from; i < buffer.Length; i++)
    {
        double t = (double)(i - from) / Rate;
        double sum = 0;
        for (int p = 0; p < ratios.Length; p++)
            sum += amps[p] * Math.Sin(2 * Math.PI * freq * ratios[p] * t) * Math.Exp(-t * (1 + 1.5 * p) / decay);
        buffer[i] += gain * Attack(t, 0.003) * sum;
    }
}

// Soft electric-piano note: two-operator FM whose brightness fades faster than its volume.
static void Keys(double[] buffer, double start, double freq, double gain, double decay)
{
    int from = Samples(start);
    for (int i = from; i < buffer.Length; i++)
    {
        double t = (double)(i - from) / Rate;
        double index = 1.2 * Math.Exp(-t / 0.08);
        double modulator = Math.Sin(2 * Math.PI * freq * t);
        double carrier = Math.Sin(2 * Math.PI * freq * t + index * modulator);
        buffer[i] += gain * Attack(t, 0.004) * Math.Exp(-t / decay) * carrier;
    }
}

// Sparkle: a short high sine with a quick decay.
static void Ping(double[] buffer, double start, double freq, double gain, double decay)
{
    int from = Samples(start);
    for (int i = from; i < buffer.Length; i++)
    {
        double t = (double)(i - from) / Rate;
        buffer[i] += gain * Attack(t, 0.002) * Math.Exp(-t / decay) * Math.Sin(2 * Math.PI * freq * t);
    }
}

// The chord is still ringing when the clip ends, so it dies away gently instead of stopping.
static void TailFade(double[] buffer, double seconds)
{
    int length = Math.Min(Samples(seconds), buffer.Length);
    for (int i = 0; i < length; i++)
        buffer[buffer.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / length);
}

static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

void Save(string name, double[] buffer)
{
    FadeEnds(buffer);
    Normalise(buffer);
    string path = Path.Combine(outDir, name);
    WriteWav(path, buffer);
    Console.WriteLine($"{path}: {buffer.Length * 1000.0 / Rate:F0} ms");
}

// Short raised-cosine fades so the first and last samples sit at zero: no clicks at start or stop.
static void FadeEnds(double[] buffer)
{
    int fade = Math.Min(Samples(FadeSeconds), buffer.Length / 2);
    for (int i = 0; i < fade; i++)
    {
        double g = 0.5 - 0.5 * Math.Cos(Math.PI * i / fade);
        buffer[i] *= g;
        buffer[buffer.Length - 1 - i] *= g;
    }
}

static void Normalise(double[] buffer)
{
    double peak = 0;
    for (int i = 0; i < buffer.Length; i++) peak = Math.Max(peak, Math.Abs(buffer[i]));
    if (peak == 0) return;
    double gain = Math.Pow(10, PeakDb / 20) / peak;
    for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
}

static void WriteWav(string path, double[] buffer)
{
    using var stream = File.Create(path);
    using var writer = new BinaryWriter(stream);
    int dataBytes = buffer.Length * 2;
    writer.Write("RIFF"u8);
    writer.Write(36 + dataBytes);
    writer.Write("WAVE"u8);
    writer.Write("fmt "u8);
    writer.Write(16);
    writer.Write((short)1);         // PCM
    writer.Write((short)1);         // mono
    writer.Write(Rate);
    writer.Write(Rate * 2);         // bytes per second
    writer.Write((short)2);         // block align
    writer.Write((short)16);        // bits per sample
    writer.Write("data"u8);
    writer.Write(dataBytes);
    for (int i = 0; i < buffer.Length; i++)
        writer.Write((short)Math.Round(Math.Clamp(buffer[i], -1, 1) * short.MaxValue));
}
