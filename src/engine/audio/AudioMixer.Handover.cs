namespace Inkhold.Engine.Audio;

// What a frame changed goes to the audio thread as one published batch, or as the whole mix told afresh.
public sealed partial class AudioMixer
{
    private void Send(in MixCommand command)
    {
        if (!_restate && _commands.TryStage(command))
            return;
        // Lost: the restatement that follows tells the whole mix, and opens the windows it needs.
        _restate = true;
        command.Stream?.Close();
    }

    private void Publish()
    {
        if (Volatile.Read(ref _pulled) == 0)
        {
            // Nobody listens (yet): what would be sent is told whole once a device pulls.
            _commands.DiscardStaged();
            _restate = true;
            return;
        }

        if (_restate)
        {
            _commands.DiscardStaged();
            // The restatement: one reset, a gain a bus, and a start and a ramp a voice.
            if (_commands.Free < 1 + _buses.Count + (2 * _voices.Length))
                return; // the audio thread is far behind: try again next frame
            Restate();
            _restate = false;
        }

        _commands.Publish();
    }

    /// <summary>Tells the audio thread the whole mix: every bus and every voice where the game side has it.</summary>
    private void Restate()
    {
        _commands.TryStage(new MixCommand { Kind = MixCommandKind.StopAll });
        foreach (var bus in _buses)
            _commands.TryStage(new MixCommand { Kind = MixCommandKind.BusGain, Voice = bus.Index, Value = bus.Volume });
        for (var i = 0; i < _voices.Length; i++)
        {
            ref readonly var voice = ref _voices[i];
            if (!voice.Active)
                continue;
            var rest = voice.RampRemaining;
            var command = PlayCommand(i, voice, 0f);
            command.Value = voice.Volume;
            _commands.TryStage(command);
            if (rest > 0f)
                _commands.TryStage(new MixCommand { Kind = MixCommandKind.Volume, Voice = i, Generation = voice.Generation, Value = voice.RampTo, Seconds = rest, Flag = voice.EndWhenSilent });
        }
    }
}
