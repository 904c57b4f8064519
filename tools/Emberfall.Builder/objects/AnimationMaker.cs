/*
 * Turns the lines below an animation line into keyframe tracks on the actor. Add registers the
 * animation and groups its lines by part, Track merges all curves of one part into a single list
 * of frames, and Apply puts each curve's value into a frame. A Curve holds the parsed keys of one
 * line and works out the values between them. The parts must already have their ids when Add runs,
 * because tracks are stored under them.
 */
namespace Emberfall.Builder;

/// <summary>Reads an animation: one line for each thing that changes about a part, with keys such as "5:30".</summary>
internal sealed class AnimationMaker(Workshop shop, Actor actor, Dictionary<string, bodyPart> parts)
{
    /// <summary>
    /// The order matters: Curve.At treats the range from Pitch to Roll as angles.
    /// </summary>
    enum Channel
    {
        X,
        Y,
        Z,
        Pitch,
        Yaw,
        Roll,
        Width,
        Depth,
        Alpha,
        Picture,
    }

    public void Add(Line line)
    {
        line.Allow(2, "length= speed= smooth");
        int id = (int)line.NumberAt(0);
        if (id is < 0 or > sbyte.MaxValue)
            throw line.Error("An animation's id is from 0 to 127.");

        // A later animation of the same id takes the place of one that came with a shared rig.
        animation added = actor.animations[actor.addAnimation(id, actor.animations)];
        added.name = line.Word(1, "an id and a name");
        added.max_position = line.Whole("length", 20, 0, ushort.MaxValue);
        added.speed = line.Number("speed");
        added.linearInterpolation = !line.Has("smooth");
        // Lines for "arm" and "arm?" fall into one group. If the part is missing, a single line
        // without the question mark is enough to make it an error; otherwise the group is skipped.
        foreach (IGrouping<string, Line> track in line.Children.GroupBy(child => child.Verb.TrimEnd('?')))
        {
            if (parts.TryGetValue(track.Key, out bodyPart? part))
                added.parts[part.ID] = Track([.. track], added.max_position);
            else if (track.FirstOrDefault(child => !child.Verb.EndsWith('?')) is { } lost)
                throw lost.Error($"There is no part \"{track.Key}\". Write \"{track.Key}?\" if it may be missing.");
        }
    }

    /// <summary>A keyframe holds every channel, so each channel is sampled at the keys of all.</summary>
    animation_frame_part Track(Line[] lines, int length)
    {
        var curves = Array.ConvertAll(lines, line => new Curve(line, length));
        var track = new animation_frame_part();
        // With x keyed at 0 and 10 and yaw at 0 and 5, the frames are 0, 5 and 10, and x gets an
        // interpolated value at 5. Since each curve has a key at 0, a track starts with frame 0.
        foreach (int time in curves.SelectMany(curve => curve.Keys.Keys).Distinct().Order())
        {
            var frame = new animation_frame { frameID = time };
            // Two lines may name the same channel: their offsets add up and their alphas multiply.
            foreach (Curve curve in curves)
                Apply(curve, frame);
            track.AddFrame(frame);
        }
        return track;
    }

    void Apply(Curve curve, animation_frame frame)
    {
        if (curve.Channel == Channel.Picture)
        {
            // A picture is not interpolated but holds until the next key. While the value is still
            // "", the frame's override is left alone.
            if (curve.Keys.Last(key => key.Key <= frame.frameID).Value is not "" and string picture)
                frame.overrideTexture = shop.Mention(NameKind.Picture, picture, curve.Line);
            return;
        }
        float value = curve.At(frame.frameID);
        // Recipes have Y pointing up, while a part's height is its negative z, so Y and Z change
        // places and Y and Yaw change sign. BodyMaker places and turns parts by the same mapping,
        // and the two must agree.
        _ = curve.Channel switch
        {
            Channel.X => frame.x += value,
            Channel.Y => frame.z -= value,
            Channel.Z => frame.y += value,
            Channel.Pitch => frame.angleX += value,
            Channel.Yaw => frame.angleZ -= value,
            Channel.Roll => frame.angleY += value,
            Channel.Width => frame.sizeX += value,
            Channel.Depth => frame.sizeY += value,
            _ => frame.alpha *= value,
        };
    }

    sealed class Curve
    {
        /// <summary>
        /// The time at which the curve is back at its first value.
        /// </summary>
        readonly int length;

        public Curve(Line line, int length)
        {
            (Line, this.length) = (line.Allow(int.MaxValue), length);
            Channel = line.ToChoice<Channel>(line.Word(0, "a channel"));
            // Each curve gets a neutral key at 0, so a search for the last key at or before a time
            // finds one. A key that the line gives for 0 replaces it.
            Keys[0] = Channel switch
            {
                Channel.Picture => "",
                Channel.Alpha => "1",
                _ => "0",
            };
            foreach (string key in line.Words.Skip(1))
            {
                (string time, string value) = key.Split(':') is [string at, string to] ? (at, to) : ("0", key);
                // "5:30" sets 30 at time 5, and a bare "30" sets it at time 0. Times are rounded
                // to whole frames, and a later key on the same frame replaces the earlier one.
                Keys[(int)MathF.Round(line.ToNumber(time))] = value;
            }
            if (Keys.Keys.Any(time => time < 0 || time > length))
                throw line.Error($"Keys must lie from 0 to the animation's length, {length}.");
        }

        public Line Line { get; }
        public Channel Channel { get; }
        public SortedDictionary<int, string> Keys { get; } = [];

        /// <summary>After its last key a curve returns to its first. Angles take the short way, as in the game.</summary>
        public float At(int time)
        {
            (int start, string before) = Keys.Last(key => key.Key <= time);
            (int end, string after) = Keys.FirstOrDefault(key => key.Key > time, new(length, Keys[0]));
            (float from, float to) = (Line.ToNumber(before), Line.ToNumber(after));
            // With keys 0:0 and 10:20 and a length of 20, time 15 lies between 20 at 10 and the
            // return to 0 at 20: 20 + (-20 * 5 / 10) = 10.
            float change = Channel is >= Channel.Pitch and <= Channel.Roll ? Maths.AngleBetween(from, to) : to - from;
            return time == start ? from : from + change * (time - start) / (end - start);
        }
    }
}
