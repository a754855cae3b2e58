namespace ContentGen;

/// <summary>A signed distance in pixels at a point: negative inside the shape, positive outside.</summary>
internal delegate double Sdf(double x, double y);
