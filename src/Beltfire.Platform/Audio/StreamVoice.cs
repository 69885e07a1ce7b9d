/*
 * Feeds a mono 16-bit clip to a raylib audio stream in buffers of BufferFrames samples. The
 * constructor opens the stream, queues two buffers and starts it; after that Update must be called
 * regularly, since it refills the buffers raylib has used up. Feed moves a shared cursor through
 * the clip and raises the drained flag when there is nothing left to copy, which Update and
 * IsPlaying read.
 */
using Raylib_cs;

namespace Beltfire.Platform.Audio;

/// <summary>
/// A clip played through a stream, fed a buffer at a time from its samples: music, and any
/// looping sound, which wraps seamlessly at its end.
/// </summary>
internal sealed class StreamVoice : IDisposable
{
    public const int BufferFrames = 4096;

    private readonly short[] m_pcm;
    private readonly short[] m_buffer = new short[BufferFrames];
    private readonly bool m_loop;
    private AudioStream m_stream;
    private int m_cursor;
    private bool m_drained;

    public StreamVoice(int sampleRate, short[] pcm, bool loop, float gain)
    {
        m_pcm = pcm;
        m_loop = loop;
        // Applies only to streams loaded afterwards, so it has to come before LoadAudioStream.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        m_stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Raylib.SetAudioStreamVolume(m_stream, gain);
        Feed();
        Feed();
        Raylib.PlayAudioStream(m_stream);
    }

    /// <summary>False once a non-looping clip has played out.</summary>
    public bool IsPlaying => !m_drained || Raylib.IsAudioStreamPlaying(m_stream);

    public void SetGain(float gain) => Raylib.SetAudioStreamVolume(m_stream, gain);

    public void Update()
    {
        while (Raylib.IsAudioStreamProcessed(m_stream))
        {
            if (m_drained)
            {
                Raylib.StopAudioStream(m_stream);
                return;
            }
            Feed();
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(m_stream);
        Raylib.UnloadAudioStream(m_stream);
    }

    private unsafe void Feed()
    {
        int written = 0;
        while (written < BufferFrames)
        {
            if (m_cursor >= m_pcm.Length)
            {
                // An empty clip ends here even when looping: wrapping it would copy zero samples
                // for ever.
                if (!m_loop || m_pcm.Length == 0)
                {
                    Array.Clear(m_buffer, written, BufferFrames - written);
                    m_drained = true;
                    break;
                }
                m_cursor = 0;
            }
            // A looping clip of 3000 samples fills a buffer with 3000, wraps, then adds 1096 from
            // its start.
            int n = Math.Min(BufferFrames - written, m_pcm.Length - m_cursor);
            Array.Copy(m_pcm, m_cursor, m_buffer, written, n);
            m_cursor += n;
            written += n;
        }
        fixed (short* p = m_buffer)
            Raylib.UpdateAudioStream(m_stream, p, BufferFrames);
    }
}
