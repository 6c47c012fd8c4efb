/*
 * Gathers the values of one ad request through chained Builder calls, each of which writes to the
 * slot and returns the builder. The private constructor and setters leave the nested Builder as
 * the way to fill a slot. AdNative then reads the code id, express size and count when it loads.
 */
namespace Casebook.Sdk.Pangle;

/// <summary>One express-banner request, made with its <see cref="Builder"/>.</summary>
public sealed class AdSlot
{
    private AdSlot()
    {
    }

    public string CodeId { get; private set; } = "";

    public (float Width, float Height) ExpressViewAcceptedSize { get; private set; }

    public (int Width, int Height) ImageAcceptedSize { get; private set; }

    public int AdCount { get; private set; } = 1;

    public AdOrientation Orientation { get; private set; }

    public sealed class Builder
    {
        /// <summary>
        /// Setters write straight into this one instance, and Build hands out the same object, not
        /// a copy.
        /// </summary>
        private readonly AdSlot _slot = new();

        public Builder SetCodeId(string? id)
        {
            _slot.CodeId = id ?? "";
            return this;
        }

        public Builder SetExpressViewAcceptedSize(float width, float height)
        {
            _slot.ExpressViewAcceptedSize = (width, height);
            return this;
        }

        public Builder SetImageAcceptedSize(int width, int height)
        {
            _slot.ImageAcceptedSize = (width, height);
            return this;
        }

        public Builder SetAdCount(int count)
        {
            // Stored as given; AdNative raises anything below 1 to 1 when loading, so 0 still
            // yields one ad.
            _slot.AdCount = count;
            return this;
        }

        public Builder SetOrientation(AdOrientation orientation)
        {
            _slot.Orientation = orientation;
            return this;
        }

        public AdSlot Build() => _slot;
    }
}
