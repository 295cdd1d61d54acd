#version 330
// Super Hexagon: the picture in two bold, slowly cycling complementary colours, posterised, under
// hexagonal rings that pulse out of the centre while the whole pattern turns.
// p0: ring strength (0 = 0.35), p1: colour cycle speed (0 = 0.08 turns a second).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float time;
uniform float p0;
uniform float p1;
out vec4 finalColor;

vec3 hue(float h)
{
    vec3 k = clamp(abs(mod(h * 6.0 + vec3(0.0, 4.0, 2.0), 6.0) - 3.0) - 1.0, 0.0, 1.0);
    return k;
}

// Distance to the centre measured in a hexagon's own metric.
float hexLength(vec2 p)
{
    p = abs(p);
    return max(dot(p, vec2(0.8660254, 0.5)), p.y);
}

void main()
{
    float rings = p0 > 0.0 ? p0 : 0.35;
    float speed = p1 > 0.0 ? p1 : 0.08;
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    float level = floor(y * 4.0 + 0.5) / 4.0;

    float h = fract(time * speed);
    vec3 dark = hue(h) * 0.35;
    vec3 light = mix(hue(h + 0.5), vec3(1.0), 0.25);
    vec3 col = mix(dark, light, level);

    float aspect = texelSize.y / texelSize.x;
    vec2 p = (fragTexCoord - 0.5) * vec2(aspect, 1.0);
    float a = time * 0.6;
    p = mat2(cos(a), -sin(a), sin(a), cos(a)) * p;
    float d = hexLength(p);
    float band = step(0.5, fract(d * 7.0 - time * 1.2));
    col = mix(col, col * (1.0 - rings) + hue(h + 0.5) * rings * 0.6, band);
    finalColor = vec4(col, c.a);
}
