using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Writes and reads date-times, as ticks with the UTC marker, and reads time spans from their seconds.</summary>
public static class DateTimeSerializationHelper
{
    private const long UtcMarker = 1L << 62;

    /// <summary>Writes the field itself. The clock value is kept as it is, whatever its kind.</summary>
    public static void SerializeDateTime(FlatBufferBuilder builder, int slot, DateTime dateTime) =>
        builder.AddLong(slot, dateTime.Ticks | UtcMarker, 0);

    public static DateTime DeserializeDateTime(RecordTable table, int slot)
    {
        var ticks = table.GetLong(slot, 0) & (UtcMarker - 1);
        return ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : throw new InvalidDataException("The content data is damaged: a date is out of range.");
    }

    public static TimeSpan DeserializeTimeSpan(RecordTable table, int slot)
    {
        var milliseconds = Math.Round(table.GetDouble(slot) * 1000, MidpointRounding.AwayFromZero);
        return Math.Abs(milliseconds) < TimeSpan.MaxValue.TotalMilliseconds
            ? TimeSpan.FromMilliseconds((long)milliseconds)
            : throw new InvalidDataException("The content data is damaged: a time span is out of range.");
    }
}
