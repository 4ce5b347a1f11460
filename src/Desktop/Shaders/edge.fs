#version 330

// Softens the stair-steps of the scene's edges. A pixel whose four neighbours hardly differ from it is left as it
// is. Otherwise the edge lies across the direction in which luma changes most; the pixel across it is the
// neighbour of the greater difference. A short walk along the edge, between the pixel's row and the one across, finds where
// the step ends on either side; near an end where the edge steps into this pixel's row, the pixel takes some of
// the colour across, most beside the step, none halfway along the run, so a staircase becomes a ramp. A pixel
// that stands out against both sides (a thin line, a spark) is left sharp, and so are its neighbours and the
// square corners of shapes.

uniform sampler2D texture0;  // the scene, read texel by texel
// A uniform rather than a constant, so the compiler keeps the walk a loop: a software renderer runs every step
// of an unrolled walk for every pixel, but leaves a loop as soon as no pixel in its block walks on.
uniform int searchSteps;

out vec4 finalColor;

const vec3 LumaWeights = vec3(0.299, 0.587, 0.114);
// Below this contrast (absolute, or relative to the brightest neighbour) nothing is touched.
const float MinContrast = 0.0625;
const float RelativeContrast = 0.125;
// A neighbour pair both this far from the pixel, the same way, makes it a thin feature.
const float ThinShare = 0.5;
// The edge goes on while the mean across it stays within this share of its step.
const float EndShare = 0.25;
// Steps along the edge are one pixel for the first three, then one longer each: 1, 2, 3, 5, 8 pixels out.
const int ShortSteps = 3;

float luma(vec3 color)
{
    return dot(color, LumaWeights);
}

float lumaAt(ivec2 pixel, ivec2 last)
{
    return luma(texelFetch(texture0, clamp(pixel, ivec2(0), last), 0).rgb);
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    ivec2 last = textureSize(texture0, 0) - 1;
    vec3 centre = texelFetch(texture0, pixel, 0).rgb;
    vec3 north = texelFetch(texture0, min(pixel + ivec2(0, 1), last), 0).rgb;
    vec3 south = texelFetch(texture0, max(pixel - ivec2(0, 1), ivec2(0)), 0).rgb;
    vec3 east = texelFetch(texture0, min(pixel + ivec2(1, 0), last), 0).rgb;
    vec3 west = texelFetch(texture0, max(pixel - ivec2(1, 0), ivec2(0)), 0).rgb;
    float m = luma(centre);
    float n = luma(north);
    float s = luma(south);
    float e = luma(east);
    float w = luma(west);
    float high = max(max(max(n, s), max(e, w)), m);
    float low = min(min(min(n, s), min(e, w)), m);
    finalColor = vec4(centre, 1.0);
    if (high - low < max(MinContrast, high * RelativeContrast))
        return;

    float ne = lumaAt(pixel + ivec2(1, 1), last);
    float nw = lumaAt(pixel + ivec2(-1, 1), last);
    float se = lumaAt(pixel + ivec2(1, -1), last);
    float sw = lumaAt(pixel + ivec2(-1, -1), last);
    // How much luma changes going up and going across, the middle column and row counting twice.
    float vertical = abs(nw - w) + abs(w - sw) + 2.0 * (abs(n - m) + abs(m - s)) + abs(ne - e) + abs(e - se);
    float horizontal = abs(nw - n) + abs(n - ne) + 2.0 * (abs(w - m) + abs(m - e)) + abs(sw - s) + abs(s - se);
    bool runsAlongX = vertical >= horizontal;

    float before = runsAlongX ? s : w;
    float after = runsAlongX ? n : e;
    if ((before - m) * (after - m) > 0.0 && min(abs(before - m), abs(after - m)) > ThinShare * (high - low))
        return;
    bool acrossAfter = abs(after - m) >= abs(before - m);
    float across = acrossAfter ? after : before;
    vec3 acrossColor = runsAlongX ? (acrossAfter ? north : south) : (acrossAfter ? east : west);
    // Nor does a pixel beside a thin line take the line's colour, which would thicken it.
    ivec2 acrossStep = runsAlongX ? ivec2(0, acrossAfter ? 1 : -1) : ivec2(acrossAfter ? 1 : -1, 0);
    float beyond = lumaAt(pixel + 2 * acrossStep, last);
    if ((m - across) * (beyond - across) > 0.0 && abs(beyond - across) > ThinShare * abs(m - across))
        return;

    ivec2 alongStep = runsAlongX ? ivec2(1, 0) : ivec2(0, 1);
    float edgeMean = 0.5 * (m + across);
    float endContrast = EndShare * abs(across - m);

    // Each step reads the mean of this pixel's row and the one across, where the edge runs between them; the
    // first step's four pixels are neighbours read already.
    float backRow = runsAlongX ? w : s;
    float onRow = runsAlongX ? e : n;
    float backAcross = runsAlongX ? (acrossAfter ? nw : sw) : (acrossAfter ? se : sw);
    float onAcross = runsAlongX ? (acrossAfter ? ne : se) : (acrossAfter ? ne : nw);
    int distanceBack = 1;
    int distanceOn = 1;
    float endBack = 0.5 * (backRow + backAcross) - edgeMean;
    float endOn = 0.5 * (onRow + onAcross) - edgeMean;
    bool doneBack = abs(endBack) >= endContrast;
    bool doneOn = abs(endOn) >= endContrast;
    for (int i = 1; i < searchSteps && !(doneBack && doneOn); i++)
    {
        int stride = max(i - ShortSteps + 2, 1);
        if (!doneBack)
        {
            distanceBack += stride;
            ivec2 end = pixel - alongStep * distanceBack;
            endBack = 0.5 * (lumaAt(end, last) + lumaAt(end + acrossStep, last)) - edgeMean;
            doneBack = abs(endBack) >= endContrast;
        }
        if (!doneOn)
        {
            distanceOn += stride;
            ivec2 end = pixel + alongStep * distanceOn;
            endOn = 0.5 * (lumaAt(end, last) + lumaAt(end + acrossStep, last)) - edgeMean;
            doneOn = abs(endOn) >= endContrast;
        }
    }

    // The step lies half a pixel short of the first lookup past the run.
    float toBack = float(distanceBack) - 0.5;
    float toOn = float(distanceOn) - 0.5;
    bool backNearer = toBack < toOn;
    float nearEnd = backNearer ? endBack : endOn;
    bool nearDone = backNearer ? doneBack : doneOn;
    // At an end where the edge steps into this row, the mean moves away from this pixel's side; and on a
    // staircase the row behind this one goes on in this pixel's colour there, where at a shape's corner it does not.
    float behind = lumaAt(pixel + alongStep * (backNearer ? -distanceBack : distanceOn) - acrossStep, last);
    bool stepsIn = nearDone && ((nearEnd < 0.0) != (m - edgeMean < 0.0)) && abs(behind - m) < abs(behind - across);
    float share = stepsIn ? max(0.5 - min(toBack, toOn) / (toBack + toOn), 0.0) : 0.0;
    finalColor = vec4(mix(centre, acrossColor, share), 1.0);
}
