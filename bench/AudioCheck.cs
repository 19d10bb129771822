/*
 * Measures the game's sound twice: first by rendering the mixer into memory, then by playing
 * through a real device and recording what arrives. Offline builds its scenarios with RenderEvents
 * and compares a mix with the sum of its parts. Device plays a fixed script while a Recorder
 * thread collects samples, noting the clock time of each action under a name. Analyse turns those
 * times into sample positions, so script and recording must share one Stopwatch. The waits in the
 * script and the search windows in the analysis depend on each other and have to change together.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Audio;
using Engine.Audio;
using Game.Content.Sound;

namespace Benchmarks;

/// <summary>
/// Sound figures, measured the way a listener meets them. Offline (the mixer rendered to a buffer):
/// the peak and the error the limiter adds on item finds over level music, and the loudness spread
/// of the effects. On a real device (a PulseAudio null sink recorded from its monitor with parec):
/// latency from a play call to the device, silence inserted by a 100 ms main-thread stall, the step
/// at a stop, a pause and a music start, the level lost on the way to the device, the peak of an
/// item find. `dotnet run -c Release --project bench -- audio [--offline]`; see bench/README.md.
/// </summary>
internal static class AudioCheck
{
    /// <summary>
    /// Used for rendering, for the test tones and for turning recorded samples into time. The parec
    /// command line spells out the same rate and must agree with it.
    /// </summary>
    const int Rate = 44100;
    const double FrameSeconds = 1.0 / 60;

    /// <summary>
    /// The offline part runs in both modes. The exit code reports only whether a device could be
    /// opened, not whether the figures are good.
    /// </summary>
    public static int Run(string[] args)
    {
        var library = new SoundLibrary();
        var music = Ready(library.Get("Music_Level_0"));
        Offline(library, music);
        if (args.Contains("--offline")) return 0;
        return Device(library, music);
    }

    /// <summary>
    /// Reading Samples here runs its getter before anything is timed, so work done on first access
    /// can't disturb a measurement.
    /// </summary>
    static AudioClip Ready(AudioClip clip)
    {
        _ = clip.Samples;
        return clip;
    }

    // ---- offline ----

    static void Offline(SoundLibrary library, AudioClip music)
    {
        string[] find = ["TruePick", "StarFly"];
        // The fixed seed picks the same 60 music positions on each run, which keeps figures
        // comparable between builds.
        var random = new Random(14);
        double worstPeak = 0, worstError = 0;
        int touched = 0, finds = 60;
        for (int n = 0; n < finds; n++)
        {
            // Keeping 4 s clear of the end lets the 3.5 s render finish before the music would
            // loop.
            double start = random.NextDouble() * (music.length - 4);
            var events = new List<(double at, AudioClip clip, float volume)> { (0, music, 0.4f) };
            foreach (var name in find) events.Add((0.5, library.Get(name), 1f));
            events.Add((1.5, library.Get("StarObtained"), 1f));
            var mixed = RenderEvents(events, start, 3.5);
            var sum = new float[mixed.Length];
            // Each event is rendered alone with the same times and music position, so the samples
            // line up. Whatever separates the mix from this sum was caused by mixing the sounds
            // together.
            foreach (var e in events)
            {
                var alone = RenderEvents([e], start, 3.5);
                for (int i = 0; i < sum.Length; i++) sum[i] += alone[i];
            }
            double peak = 0, error = 0;
            for (int i = 0; i < mixed.Length; i++)
            {
                peak = Math.Max(peak, Math.Abs(mixed[i]));
                error = Math.Max(error, Math.Abs(mixed[i] - sum[i]));
            }
            // The tolerance keeps float rounding from counting as a change by the limiter.
            if (error > 1e-4) touched++;
            worstPeak = Math.Max(worstPeak, peak);
            worstError = Math.Max(worstError, error);
        }
        Console.WriteLine($"item find over level music (offline, {finds} finds): peak {worstPeak:F3} ({Db(worstPeak):F1} dBFS), " +
                          $"largest limiter error {worstError:F3}, finds the limiter changed {touched}/{finds}");

        var coins = RenderEvents([(0, music, 0.4f), (0.3, library.Get("BonusCoinsVideo"), 1f)], 10, 2.5);
        Console.WriteLine($"coin burst over level music: peak {Peak(coins):F3}");

        var rows = new List<(string name, double loud, double peak)>();
        foreach (var name in library.EffectNames)
        {
            var clip = library.Get(name);
            rows.Add((name, KLoudness(clip.Samples, clip.frequency), Db(Peak(clip.Samples))));
        }
        var sorted = rows.Select(r => r.loud).Order().ToArray();
        // Where recipes carry a trim (a sound meant to stand out or recede), the spread without it too.
        var trimOf = typeof(SoundRecipe).GetProperty("Trim");
        if (trimOf is not null)
        {
            // Trim is read as decibels, since it is subtracted from a loudness. The cast unboxes,
            // so the property must be a float exactly, and First throws if an effect has no recipe
            // of the same name.
            var untrimmed = rows.Select(r => r.loud - (float)trimOf.GetValue(SoundRecipes.All.First(x => x.Name == r.name))!).Order().ToArray();
            Console.WriteLine($"effect loudness without the recipes' trims: spread {untrimmed[^1] - untrimmed[0]:F1} dB");
        }
        // For an even number of effects this is the upper of the two middle values.
        double median = sorted[sorted.Length / 2];
        Console.WriteLine("effect loudness (K-weighted, loudest 100 ms), relative to the median:");
        foreach (var r in rows)
            Console.WriteLine($"  {r.name,-20} {r.loud,6:F1} dB  ({Signed(r.loud - median, 1),5} dB)  peak {r.peak,5:F1} dBFS");
        Console.WriteLine($"effect loudness: median {median:F1} dB, spread {sorted[^1] - sorted[0]:F1} dB " +
                          $"(min {Signed(sorted[0] - median, 1)}, max {Signed(sorted[^1] - median, 1)} around the median)");
    }

    /// <summary>The mixer's stereo output (left channel) for clips started at given times.</summary>
    static float[] RenderEvents(List<(double at, AudioClip clip, float volume)> events, double musicStart, double seconds)
    {
        // A new mixer for each render means no voice or limiter state carries over from the
        // previous one.
        var mixer = new AudioMixer();
        int total = (int)(seconds * Rate);
        var left = new float[total];
        var block = new float[512 * 2];
        var pending = events.OrderBy(e => e.at).ToList();
        int done = 0;
        while (done < total)
        {
            double now = (double)done / Rate;
            // Starts everything that is due before rendering, so events with the same time begin
            // on the same frame.
            while (pending.Count > 0 && pending[0].at <= now)
            {
                var e = pending[0];
                pending.RemoveAt(0);
                // Length tells music from effects: a clip over 10 s loops and begins at
                // musicStart, a shorter one plays once from its beginning.
                mixer.Play(e.clip, e.volume, e.clip.length > 10, e.clip.length > 10 ? musicStart : 0);
            }
            int frames = Math.Min(512, total - done);
            // The block is cut short so the next event starts on its own frame, not at the next
            // multiple of 512. An event at 0.5 s is frame 22050: after 43 full blocks (22016
            // frames) the next is only about 34 long. The minimum of one frame keeps the loop
            // moving.
            if (pending.Count > 0) frames = Math.Min(frames, Math.Max(1, (int)Math.Ceiling((pending[0].at - now) * Rate)));
            var span = block.AsSpan(0, frames * 2);
            mixer.Render(span, Rate);
            // Frames are interleaved left and right, so even positions are the left channel.
            for (int i = 0; i < frames; i++) left[done + i] = span[2 * i];
            done += frames;
        }
        return left;
    }

    // ---- on the device ----

    sealed class Recorder : IDisposable
    {
        readonly Process parec;
        readonly Thread reader;
        /// <summary>
        /// Filled by the reader thread and copied by Take, both under a lock on this list, which
        /// also covers offset.
        /// </summary>
        readonly List<float> left = new();
        readonly Stopwatch clock;
        /// <summary>
        /// Estimated clock time of sample 0; it can only fall. If 44100 frames have arrived at 1.52
        /// s, the start is at most 0.52; if 88200 have arrived at 2.50 s, it is at most 0.50, and
        /// that wins. Reads that were delivered late thus don't shift the estimate.
        /// </summary>
        double offset = double.MaxValue;

        public Recorder(Stopwatch clock)
        {
            this.clock = clock;
            parec = Process.Start(new ProcessStartInfo("parec",
                "-d bench.monitor --raw --format=float32le --rate=44100 --channels=2 --latency-msec=2")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // High priority keeps the time stamps close to the arrival of the data. As a
            // background thread it can't hold the process open while blocked in a read.
            reader = new Thread(Read) { IsBackground = true, Priority = ThreadPriority.Highest };
            reader.Start();
        }

        void Read()
        {
            var stream = parec.StandardOutput.BaseStream;
            var bytes = new byte[4096];
            // Bytes of a frame that was split between two reads. With 4093 bytes, 511 frames of 8
            // bytes are used and the last 5 move to the front of the buffer for the next read.
            int carry = 0;
            long frames = 0;
            while (true)
            {
                int n = stream.Read(bytes, carry, bytes.Length - carry);
                if (n <= 0) return;
                // Taken before waiting for the lock, so contention with Take doesn't make the data
                // look later than it was.
                double now = clock.Elapsed.TotalSeconds;
                n += carry;
                int whole = n / 8;
                lock (left)
                {
                    // A frame is two 4-byte floats; only the first, the left channel, is kept.
                    for (int f = 0; f < whole; f++) left.Add(BitConverter.ToSingle(bytes, f * 8));
                    frames += whole;
                    // Sample k reached the monitor no later than it was read: the tightest bound gives the clock.
                    offset = Math.Min(offset, now - (double)frames / Rate);
                }
                carry = n - whole * 8;
                Array.Copy(bytes, whole * 8, bytes, 0, carry);
            }
        }

        /// <summary>The recording and the clock time of its first sample.</summary>
        public (float[] samples, double start) Take()
        {
            lock (left) return (left.ToArray(), offset);
        }

        public void Dispose()
        {
            // Killing parec ends its output, which makes Read return, so the thread is normally
            // finished before the process object is disposed.
            try { parec.Kill(); } catch (InvalidOperationException) { }
            reader.Join(1000);
            parec.Dispose();
        }
    }

    static int Device(SoundLibrary library, AudioClip music)
    {
        // Raylib's own messages are let through while the device opens, then limited to warnings
        // so they don't mix with the figures.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Info);
        var backend = RaylibAudioBackend.TryCreate();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (backend is null)
        {
            Console.WriteLine("no audio device: run a PulseAudio null sink named 'bench' (see bench/README.md)");
            return 1;
        }
        var mixer = new AudioMixer();
        var clock = Stopwatch.StartNew();
        var marks = new Dictionary<string, List<double>>();
        // Appends the present time to the list for that name, so a repeated action gets one entry
        // per repetition.
        void Mark(string what) => (marks.TryGetValue(what, out var l) ? l : marks[what] = new()).Add(clock.Elapsed.TotalSeconds);
        double last = clock.Elapsed.TotalSeconds;
        // Stands in for the game's frame loop: pump, then sleep for about a frame. last lives
        // outside, so the first pump after a stall is told the whole time that passed.
        void Frames(double seconds)
        {
            double end = clock.Elapsed.TotalSeconds + seconds;
            while (clock.Elapsed.TotalSeconds < end)
            {
                double now = clock.Elapsed.TotalSeconds;
                backend.Pump(mixer, now - last);
                last = now;
                Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            }
        }

        using var recorder = new Recorder(clock);
        // parec takes a moment to start: nothing counts until it has recorded half a second.
        while (recorder.Take().samples.Length < Rate / 2) Frames(0.1);

        var click = Tone(1000, 0.5f, 0.01);
        for (int i = 0; i < 16; i++)
        {
            // Waits 0 to 16 ms, seeded by the index, so clicks fall at varied but repeatable
            // points within a frame.
            Thread.Sleep(new Random(i).Next(17));
            Mark("latency");
            mixer.Play(click, 1f, false, 0);
            Frames(0.25);
        }

        // 441 Hz is exactly 100 samples a period at this rate, so the one-second clip loops
        // without a step. The amplitude of 0.3 is the reference for the level in Analyse.
        var tone = Tone(441, 0.3f, 1.0);
        Mark("tone");
        var held = mixer.Play(tone, 1f, true, 0);
        for (int i = 0; i < 3; i++)
        {
            Frames(0.7 + 0.011 * i);
            // Nothing is pumped during this sleep: it is the main-thread stall being measured.
            Thread.Sleep(100);
        }
        Frames(0.7);
        mixer.Stop(held);
        Mark("tone end");
        Frames(0.5);

        Mark("music start");
        var voice = mixer.Play(music, 0.4f, true, 0);
        Frames(1.0);
        mixer.Stop(voice);
        Frames(0.3);
        for (int i = 0; i < 8; i++)
        {
            // Each round starts elsewhere in the music and plays a little longer, so the stops cut
            // the waveform at different points.
            voice = mixer.Play(music, 0.4f, true, 3.3 + 6.1 * i);
            Frames(0.6 + 0.013 * i);
            Mark("music stop");
            mixer.Stop(voice);
            // This must stay longer than the 0.3 s EdgeStep searches, or the next start would be
            // taken for the end of this one.
            Frames(0.4);
        }

        voice = mixer.Play(music, 0.4f, true, 20);
        Frames(1.0);
        Mark("pause");
        mixer.Paused = true;
        Frames(0.5);
        // The voice is stopped before the next pump, so the music doesn't come back after the
        // pause.
        mixer.Paused = false;
        mixer.Stop(voice);
        Frames(0.3);

        for (int i = 0; i < 6; i++)
        {
            voice = mixer.Play(music, 0.4f, true, 5 + 7 * i);
            Frames(0.5);
            Mark("find");
            // Same sounds, volumes and one-second spacing as the offline finds, so the two peaks
            // can be compared.
            mixer.Play(library.Get("TruePick"), 1f, false, 0);
            mixer.Play(library.Get("StarFly"), 1f, false, 0);
            Frames(1.0);
            mixer.Play(library.Get("StarObtained"), 1f, false, 0);
            Frames(1.5);
            mixer.Stop(voice);
            Frames(0.3);
        }
        // Gives the last sounds time to reach the recorder before the copy is taken.
        Frames(0.3);
        var (rec, start) = recorder.Take();
        Console.WriteLine(CallFrames());
        backend.Dispose();
        Analyse(rec, start, marks);
        return 0;
    }

    // Built against a backend without the callback, this says so instead of failing.
    static string CallFrames()
    {
        // Looked up by name so that this compiles without the property. GetValue(null) needs it to
        // be static.
        var p = typeof(RaylibAudioBackend).GetProperty("LastCallFrames");
        return p is null ? "device calls: the backend queues buffers from the frame loop" : $"device calls: {p.GetValue(null)} frames a call";
    }

    static void Analyse(float[] rec, double start, Dictionary<string, List<double>> marks)
    {
        // Clock time to sample index: with start at 0.5, t = 2.5 gives 88200. Clamping can return
        // rec.Length, which is an exclusive end and not a readable sample.
        int At(double t) => Math.Clamp((int)((t - start) * Rate), 0, rec.Length);
        Console.WriteLine($"recorded {rec.Length / (double)Rate:F1} s from the null sink's monitor");

        var latencies = new List<double>();
        foreach (double t in marks["latency"])
        {
            // A quarter second matches the wait after each click, so a lost click isn't credited
            // with the next one's sound.
            int from = At(t), to = Math.Min(rec.Length, from + Rate / 4);
            // The first sample above 1% of the click's amplitude counts as its arrival. A click
            // that never gets there adds no latency, which is why the printed count can be below
            // 16.
            for (int i = from; i < to; i++)
                if (Math.Abs(rec[i]) > 0.005f)
                {
                    // The fitted clock can put a click a hair before its call; that reads as no delay.
                    latencies.Add(Math.Max(0, (start + (double)i / Rate - t) * 1000));
                    break;
                }
        }
        latencies.Sort();
        Console.WriteLine(latencies.Count == 0 ? "latency: no click heard" :
            $"latency play call -> device: median {latencies[latencies.Count / 2]:F0} ms, range {latencies[0]:F0}-{latencies[^1]:F0} ms ({latencies.Count} clicks: {string.Join(' ', latencies.Select(l => l.ToString("F0", CultureInfo.InvariantCulture)))})");

        // The steady tone: its level against what the mixer made, and any silence inside it.
        int toneFrom = At(marks["tone"][0]) + Rate / 10, toneTo = At(marks["tone end"][0]) - Rate / 20;
        // The window leaves out 100 ms after the start and 50 ms before the end, so the tone's own
        // edges don't read as gaps or lower the level.
        double sumSq = 0;
        int run = 0, longest = 0, gaps = 0, silent = 0;
        for (int i = toneFrom; i < toneTo; i++)
        {
            sumSq += rec[i] * (double)rec[i];
            if (Math.Abs(rec[i]) < 1e-4f) run++;
            else
            {
                // The sine moves about 0.019 a sample at a zero crossing, so the tone itself
                // leaves at most one sample under the threshold there. Runs over 4 are therefore
                // inserted silence, counted once sound returns.
                if (run > 4)
                {
                    gaps++;
                    silent += run;
                }
                longest = Math.Max(longest, run);
                run = 0;
            }
        }
        double rms = Math.Sqrt(sumSq / Math.Max(1, toneTo - toneFrom));
        // A sine's RMS is its amplitude over the square root of 2, about 0.212 here. An unchanged
        // level gives 0 dB and half of it -6 dB; inserted silence lowers the figure too.
        Console.WriteLine($"level on the way to the device: {Signed(Db(rms / (0.3 / Math.Sqrt(2))), 2)} dB");
        Console.WriteLine($"three 100 ms main-thread stalls: {silent * 1000.0 / Rate:F1} ms of silence inserted in {gaps} gaps, the longest {longest * 1000.0 / Rate:F1} ms");

        double worstJump = 0, worstStep = 0;
        foreach (double t in marks["music stop"])
        {
            Console.WriteLine($"level music stop: {EdgeStep(rec, At(t), out double jump, out double step)}");
            worstJump = Math.Max(worstJump, jump);
            worstStep = Math.Max(worstStep, step);
        }
        Console.WriteLine($"level music stops: worst jump to silence {Db(worstJump):F1} dBFS, worst step in the last 30 ms {Db(worstStep):F1} dBFS");
        Console.WriteLine($"global pause: {EdgeStep(rec, At(marks["pause"][0]), out _, out _)}");
        Console.WriteLine($"music start: {StartStep(rec, At(marks["music start"][0]))}");

        double peak = 0;
        foreach (double t in marks["find"])
        {
            // Covers the two picks and the star that follows a second later, up to the moment the
            // music is stopped.
            int from = At(t), to = Math.Min(rec.Length, from + (int)(2.5 * Rate));
            for (int i = from; i < to; i++) peak = Math.Max(peak, Math.Abs(rec[i]));
        }
        Console.WriteLine($"item find over level music on the device: peak {peak:F3} ({Db(peak):F1} dBFS)");
    }

    /// <summary>Where the sound ends after <paramref name="from"/>: the largest sample step in its last 30 ms, and the music's own before.</summary>
    static string EdgeStep(float[] rec, int from, out double jump, out double cut)
    {
        // The next sound starts 0.3 s after the call at the earliest.
        int to = Math.Min(rec.Length, from + Rate * 3 / 10);
        // Ends up at the last audible sample in the window, or stays at the call itself if all was
        // silent.
        int end = from;
        for (int i = from; i < to; i++)
            if (Math.Abs(rec[i]) > 1e-5f) end = i;
        // The upper bound is exclusive, so end + 2 includes the step from the last audible sample
        // into silence, which is where a click would be.
        cut = MaxStep(rec, end - Rate * 3 / 100, end + 2);
        jump = Math.Abs(rec[end]);
        // The largest step between 1 s and 0.1 s before the end shows what the music does by
        // itself; a stop is only conspicuous if it exceeds this.
        double own = MaxStep(rec, end - Rate, end - Rate / 10);
        return $"largest step {Db(cut):F1} dBFS, last sample {Db(Math.Abs(rec[end])):F1} dBFS (the music's own largest step {Db(own):F1} dBFS), " +
               $"sound ends {(end - from) * 1000.0 / Rate:F0} ms after the call";
    }

    static string StartStep(float[] rec, int from)
    {
        int to = Math.Min(rec.Length, from + Rate / 2);
        int first = from;
        while (first < to && Math.Abs(rec[first]) < 1e-5f) first++;
        // Starting one sample early includes the step out of silence. Rate / 500 is 88 samples, or
        // 2 ms.
        return $"first sample {Db(Math.Abs(rec[first])):F1} dBFS, largest step in the first 2 ms {Db(MaxStep(rec, first - 1, first + Rate / 500)):F1} dBFS";
    }

    /// <summary>
    /// Largest difference between neighbours in [from, to). The range is clipped to the array and
    /// begins at 1 at the lowest, as each sample needs a predecessor; an empty range gives 0.
    /// </summary>
    static double MaxStep(float[] x, int from, int to)
    {
        double m = 0;
        for (int i = Math.Max(1, from); i < Math.Min(x.Length, to); i++) m = Math.Max(m, Math.Abs(x[i] - x[i - 1]));
        return m;
    }

    static AudioClip Tone(double hz, float amplitude, double seconds)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return new AudioClip($"tone {hz.ToString(CultureInfo.InvariantCulture)}", s, 1, Rate);
    }

    // ---- measures ----

    static double Peak(float[] x) => x.Length == 0 ? 0 : x.Max(MathF.Abs);

    /// <summary>
    /// Rounds before choosing the sign and replaces negative zero, so -0.04 at one decimal prints
    /// as +0.0 and not -0.0.
    /// </summary>
    static string Signed(double x, int decimals)
    {
        double r = Math.Round(x, decimals);
        return (r >= 0 ? "+" : "") + (r == 0 ? 0 : r).ToString("F" + decimals, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Amplitude to decibels: 1 is 0 dB, 0.5 about -6 dB. The floor turns silence into -180 dB
    /// instead of minus infinity.
    /// </summary>
    static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

    /// <summary>Loudness of the loudest 100 ms, K-weighted (a shelf above 1.7 kHz and a high-pass at 38 Hz), in dB.</summary>
    static double KLoudness(float[] x, int rate)
    {
        var y = Biquad(Biquad(x, Shelf(rate)), HighPass(rate));
        // At 44100 Hz this is a 4410-sample window moved by 441, so neighbouring windows overlap
        // by 90%.
        int window = rate / 10, hop = rate / 100;
        double best = 0;
        // At least one pass is made, so a clip shorter than the window is still measured.
        for (int s = 0; s < Math.Max(1, y.Length - window + 1); s += hop)
        {
            double sum = 0;
            int n = Math.Min(window, y.Length - s);
            for (int i = 0; i < n; i++) sum += y[s + i] * y[s + i];
            // Divides by the full window even when fewer samples were summed: a steady 50 ms sound
            // reads about 3 dB quieter than the same sound lasting 100 ms.
            best = Math.Max(best, sum / window);
        }
        return -0.691 + 10 * Math.Log10(Math.Max(best, 1e-12));
    }

    /// <summary>
    /// Coefficients are worked out from the rate, so clips at other rates get the same curve. All
    /// are divided by a0, because Biquad assumes it is 1. Low frequencies pass unchanged and high
    /// ones gain g decibels.
    /// </summary>
    static (double b0, double b1, double b2, double a1, double a2) Shelf(int rate)
    {
        double g = 3.99984385397, q = 0.7071752369554193, fc = 1681.9744509555319;
        double a = Math.Pow(10, g / 40), w = 2 * Math.PI * fc / rate, alpha = Math.Sin(w) / (2 * q), c = Math.Cos(w), sa = 2 * Math.Sqrt(a) * alpha;
        double a0 = (a + 1) - (a - 1) * c + sa;
        return (a * ((a + 1) + (a - 1) * c + sa) / a0, -2 * a * ((a - 1) + (a + 1) * c) / a0, a * ((a + 1) + (a - 1) * c - sa) / a0,
            2 * ((a - 1) - (a + 1) * c) / a0, ((a + 1) - (a - 1) * c - sa) / a0);
    }

    /// <summary>
    /// The three b values add up to zero, so a constant offset in a clip adds nothing to its
    /// loudness once the filter settles.
    /// </summary>
    static (double b0, double b1, double b2, double a1, double a2) HighPass(int rate)
    {
        double q = 0.5003270373253953, fc = 38.13547087613982;
        double w = 2 * Math.PI * fc / rate, alpha = Math.Sin(w) / (2 * q), c = Math.Cos(w), a0 = 1 + alpha;
        return ((1 + c) / 2 / a0, -(1 + c) / a0, (1 + c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    /// <summary>
    /// Widening to double first keeps rounding from building up in the filter's feedback.
    /// </summary>
    static double[] Biquad(IReadOnlyList<float> x, (double b0, double b1, double b2, double a1, double a2) k) =>
        Biquad(x.Select(v => (double)v).ToArray(), k);

    static double[] Biquad(double[] x, (double b0, double b1, double b2, double a1, double a2) k)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double v = k.b0 * x[i] + k.b1 * x1 + k.b2 * x2 - k.a1 * y1 - k.a2 * y2;
            // The order matters: each older value must be moved on before the newer one overwrites
            // it.
            x2 = x1; x1 = x[i]; y2 = y1; y1 = v;
            y[i] = v;
        }
        return y;
    }
}
