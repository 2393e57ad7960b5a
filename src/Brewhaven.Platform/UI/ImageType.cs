/*
 * Names the ways an image is drawn and its fill directions.
 */
namespace Brewhaven.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }
