using System.Numerics;

namespace PrimalHunt.Engine;

/// <summary>
/// The sum of squared distances to a set of planes, as a symmetric 4 x 4 form (ten terms): evaluated at a
/// point it says how far that point strays from every surface the quadric has gathered.
/// </summary>
internal struct Quadric
{
    private double _xx, _xy, _xz, _xw, _yy, _yz, _yw, _zz, _zw, _ww;

    /// <summary>The plane through <paramref name="point"/> with unit <paramref name="normal"/>, weighted.</summary>
    public static Quadric Plane(Vector3 normal, Vector3 point, double weight)
    {
        double a = normal.X, b = normal.Y, c = normal.Z;
        var d = -(a * point.X + b * point.Y + c * point.Z);
        return new Quadric
        {
            _xx = weight * a * a, _xy = weight * a * b, _xz = weight * a * c, _xw = weight * a * d,
            _yy = weight * b * b, _yz = weight * b * c, _yw = weight * b * d,
            _zz = weight * c * c, _zw = weight * c * d,
            _ww = weight * d * d,
        };
    }

    public void Add(in Quadric q)
    {
        _xx += q._xx; _xy += q._xy; _xz += q._xz; _xw += q._xw;
        _yy += q._yy; _yz += q._yz; _yw += q._yw;
        _zz += q._zz; _zw += q._zw;
        _ww += q._ww;
    }

    public static Quadric operator +(Quadric a, in Quadric b)
    {
        a.Add(b);
        return a;
    }

    /// <summary>
    /// The point where the error is least, when the gathered planes pin one down (three or more in different
    /// directions); false for a flat or a straight run of planes, where any point along them would do.
    /// </summary>
    public readonly bool TryMinimum(out Vector3 point)
    {
        // solve A p = -b for the upper 3 x 3 block A and the last column b, by Cramer's rule
        var det = _xx * (_yy * _zz - _yz * _yz) - _xy * (_xy * _zz - _yz * _xz) + _xz * (_xy * _yz - _yy * _xz);
        var scale = _xx + _yy + _zz;
        if (Math.Abs(det) <= 1e-9 * scale * scale * scale)
        {
            point = default;
            return false;
        }
        double bx = -_xw, by = -_yw, bz = -_zw;
        var x = bx * (_yy * _zz - _yz * _yz) - _xy * (by * _zz - _yz * bz) + _xz * (by * _yz - _yy * bz);
        var y = _xx * (by * _zz - bz * _yz) - bx * (_xy * _zz - _yz * _xz) + _xz * (_xy * bz - by * _xz);
        var z = _xx * (_yy * bz - _yz * by) - _xy * (_xy * bz - by * _xz) + bx * (_xy * _yz - _yy * _xz);
        point = new Vector3((float)(x / det), (float)(y / det), (float)(z / det));
        return float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z);
    }

    /// <summary>The weighted sum of squared distances from <paramref name="p"/> to the gathered planes.</summary>
    public readonly double Error(Vector3 p)
    {
        double x = p.X, y = p.Y, z = p.Z;
        var e = _xx * x * x + 2 * _xy * x * y + 2 * _xz * x * z + 2 * _xw * x
              + _yy * y * y + 2 * _yz * y * z + 2 * _yw * y
              + _zz * z * z + 2 * _zw * z
              + _ww;
        return Math.Max(0, e);
    }
}
